using System.Runtime.InteropServices;
using System.Text;

namespace Tessera.Tests.Host;

/// <summary>
/// The content scale of the windows a test opens. On X11 it follows the Xft.dpi X resource (96 for 100 %), which
/// the window library reads when a window opens: what `xrdb` with "Xft.dpi: 192" does, written straight to the
/// display's resource property. Only on the tests' own virtual display: the user's resources are left alone.
/// </summary>
static partial class ContentScale
{
    /// <summary>Windows opened inside <paramref name="opens"/> get this content scale; the display's resources are put back after.</summary>
    public static bool At(float scale, Action opens)
    {
        if (!Display.Require()) return false;
        if (Environment.GetEnvironmentVariable("TESSERA_TEST_ON_DISPLAY") == "1")
        {
            Console.WriteLine($"test at a content scale of {scale} not run: it would change the current display's X resources");
            return false;
        }
        SetDpi(96 * scale);
        try { opens(); }
        finally { SetDpi(null); }
        return true;
    }

    /// <summary>Sets (or, for null, removes) the root window's RESOURCE_MANAGER property, as `xrdb -load` would.</summary>
    static unsafe void SetDpi(float? dpi)
    {
        nint display = XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("the test display cannot be opened");
        try
        {
            nint root = XDefaultRootWindow(display);
            nint property = XInternAtom(display, "RESOURCE_MANAGER", 0);
            if (dpi is float value)
            {
                var text = Encoding.ASCII.GetBytes($"Xft.dpi:\t{value:0}\n");
                fixed (byte* data = text) XChangeProperty(display, root, property, XaString, 8, PropModeReplace, data, text.Length);
            }
            else XDeleteProperty(display, root, property);
            XSync(display, 0);
        }
        finally { XCloseDisplay(display); }
    }

    const nint XaString = 31;
    const int PropModeReplace = 0;

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, byte* data, int elements);

    [LibraryImport("libX11.so.6")]
    private static partial int XDeleteProperty(nint display, nint window, nint property);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);
}
