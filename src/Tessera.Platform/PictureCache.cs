using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tessera.Platform;

/// <summary>
/// Pictures made by code, kept on disk between runs so that a start need not paint them again: one file per
/// picture, named by the picture and by the version of the code that paints it. A file that is missing, cut
/// short, damaged or of another version is painted anew and written again; a folder that cannot be written only
/// means painting every time. Nothing about the cache ever fails a start, and nothing in it is needed.
/// </summary>
public sealed class PictureCache
{
    const string Extension = ".picture";
    /// <summary>"TSPC": the first four bytes of every file.</summary>
    const uint Magic = 0x43505354;
    const int HeaderBytes = 12, ChecksumBytes = 8;
    /// <summary>Larger than any picture the game paints: a header that claims more is damaged.</summary>
    const int MaxSide = 8192;

    readonly string? folder;
    readonly string version;

    /// <summary>No cache: every picture is painted.</summary>
    public static PictureCache None { get; } = new(null, "");

    /// <param name="folder">where the files live (made when first written); null for no cache</param>
    /// <param name="version">the painting code's version: files of any other version are stale</param>
    public PictureCache(string? folder, string version)
    {
        this.folder = folder;
        this.version = version;
    }

    /// <summary>The user's cache folder for an application: $XDG_CACHE_HOME/NAME, else ~/.cache/NAME (the local application data folder where there is no home).</summary>
    public static string UserFolder(string application)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        // the XDG rule: a relative path is to be ignored
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, application);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), application, "cache");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), application, "cache")
            : Path.Combine(home, ".cache", application);
    }

    /// <summary>The file that keeps a picture of this version.</summary>
    public string? PathOf(string name) => folder == null ? null : Path.Combine(folder, $"{name}.{version}{Extension}");

    /// <summary>The picture as kept, or painted (and kept for next time) when no good copy of this version is there.</summary>
    /// <param name="name">the picture's name: letters, digits, '_' and '-', one name for one picture</param>
    public Picture Get(string name, Func<Picture> paint)
    {
        var path = PathOf(name);
        if (path == null) return paint();
        if (TryRead(path) is Picture kept) return kept;
        var picture = paint();
        TryWrite(name, path, picture);
        return picture;
    }

    static Picture? TryRead(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) < HeaderBytes) return null;
            int width = BinaryPrimitives.ReadInt32LittleEndian(header[4..]), height = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic || width is < 1 or > MaxSide || height is < 1 or > MaxSide) return null;
            if (file.Length != HeaderBytes + (long)width * height * sizeof(uint) + ChecksumBytes) return null;
            var picture = new Picture(width, height);
            var pixels = MemoryMarshal.AsBytes(picture.Pixels.AsSpan());
            if (file.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) < pixels.Length) return null;
            Span<byte> checksum = stackalloc byte[ChecksumBytes];
            if (file.ReadAtLeast(checksum, ChecksumBytes, throwOnEndOfStream: false) < ChecksumBytes) return null;
            return BinaryPrimitives.ReadUInt64LittleEndian(checksum) == Checksum(pixels) ? picture : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { return null; }
    }

    /// <summary>Written whole to a file of its own, then renamed over the old one: a reader sees the old file or the new.</summary>
    void TryWrite(string name, string path, Picture picture)
    {
        string temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(folder!);
            var pixels = MemoryMarshal.AsBytes(picture.Pixels.AsSpan());
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], picture.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], picture.Height);
                file.Write(header);
                file.Write(pixels);
                Span<byte> checksum = stackalloc byte[ChecksumBytes];
                BinaryPrimitives.WriteUInt64LittleEndian(checksum, Checksum(pixels));
                file.Write(checksum);
            }
            File.Move(temporary, path, overwrite: true);
            RemoveStale(name, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try { File.Delete(temporary); } catch (Exception f) when (f is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Copies of the same picture left by other versions of the game are of no more use.</summary>
    void RemoveStale(string name, string current)
    {
        foreach (var old in Directory.EnumerateFiles(folder!, $"{name}.*{Extension}"))
            if (old != current && Path.GetFileName(old).Count(c => c == '.') == 2) File.Delete(old);
    }

    /// <summary>FNV-1a over 64-bit words: enough to tell a damaged file, fast enough to read an atlas in a few milliseconds.</summary>
    static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong hash = 14695981039346656037;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words) hash = (hash ^ word) * 1099511628211;
        foreach (var b in bytes[(words.Length * sizeof(ulong))..]) hash = (hash ^ b) * 1099511628211;
        return hash;
    }
}
