using System.Runtime.InteropServices;

namespace Tessera.Desktop;

/// <summary>
/// Sleeps until the window has an event, another thread wakes it, or the time is up. On X11 it waits on the
/// window's X connection (and on a wake-up descriptor of its own) in poll(), which costs nothing while it sleeps;
/// raylib's own event waiting has no time limit, and the bundled library offers no wait of GLFW's. Where there is
/// no X connection (another window system) it sleeps a millisecond at a time instead.
/// </summary>
sealed unsafe partial class WindowWait : IDisposable
{
    const short PollIn = 0x1;
    const int NonBlocking = 0x800, CloseOnExec = 0x80000;

    [StructLayout(LayoutKind.Sequential)]
    struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    readonly nint display;
    readonly int connection = -1, wakeUp = -1;

    /// <param name="display">the window's X connection, or 0 where there is none</param>
    public WindowWait(nint display)
    {
        this.display = display;
        if (display == 0) return;
        connection = XConnectionNumber(display);
        wakeUp = eventfd(0, NonBlocking | CloseOnExec);
    }

    /// <summary>
    /// Returns once the window has an event waiting to be polled, <see cref="Wake"/> was called, or the seconds
    /// have passed (perhaps a little later: the wait is counted in whole milliseconds); true unless the time ran out.
    /// </summary>
    public bool Until(double seconds)
    {
        if (seconds <= 0) return false;
        if (connection < 0)
        {
            Thread.Sleep(1);
            return false;
        }
        // events already read from the connection are not seen by poll()
        if (XPending(display) > 0) return true;
        var fds = stackalloc PollFd[2];
        fds[0] = new PollFd { Fd = connection, Events = PollIn };
        fds[1] = new PollFd { Fd = wakeUp, Events = PollIn };
        int milliseconds = (int)Math.Min(int.MaxValue, Math.Ceiling(seconds * 1000));
        int ready = poll(fds, wakeUp >= 0 ? 2u : 1u, milliseconds);
        if (ready > 0 && (fds[1].Returned & PollIn) != 0)
        {
            ulong count;
            read(wakeUp, &count, sizeof(ulong));
        }
        return ready > 0;
    }

    /// <summary>Ends a wait at once, from any thread.</summary>
    public void Wake()
    {
        if (wakeUp < 0) return;
        ulong one = 1;
        write(wakeUp, &one, sizeof(ulong));
    }

    public void Dispose()
    {
        if (wakeUp >= 0) close(wakeUp);
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XConnectionNumber(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int poll(PollFd* fds, nuint count, int timeoutMilliseconds);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int eventfd(uint initial, int flags);

    [LibraryImport("libc")]
    private static partial nint read(int fd, void* buffer, nuint count);

    [LibraryImport("libc")]
    private static partial nint write(int fd, void* buffer, nuint count);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
