/*
 * Checks that the picture cache gives back the right picture whatever state its files are in.
 * Every test works in a temporary directory of its own and hands the cache Paint, which counts its
 * calls, so the count tells a picture read from disk from one painted anew. The cases run from a
 * plain second read through damaged files and copies from another version to a folder that cannot
 * be made and the cache that stores nothing.
 */
using Tessera.Platform;

namespace Tessera.Tests.Platform;

/// <summary>The cache of painted pictures: whatever is wrong with it, the picture comes back right and the start goes on.</summary>
public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the directory is fresh and the count starts at
    /// 0; Dispose removes the directory afterwards.
    /// </summary>
    readonly DirectoryInfo root = Directory.CreateTempSubdirectory("tessera-cache-");
    int painted;

    public void Dispose() => root.Delete(recursive: true);

    /// <summary>
    /// Not created here, so the cache has to make it before its first write.
    /// </summary>
    string Folder => Path.Combine(root.FullName, "cache");

    /// <summary>
    /// Width and height differ, so a swap would show. The product is cut to its low 32 bits, and as
    /// the factor is odd all 35 pixels get different values, so a misplaced one shows too.
    /// </summary>
    Picture Paint()
    {
        painted++;
        var p = new Picture(7, 5);
        for (int i = 0; i < p.Pixels.Length; i++) p.Pixels[i] = (uint)(i * 2654435761);
        return p;
    }

    static void AssertSame(Picture expected, Picture actual)
    {
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        Assert.Equal(expected.Pixels, actual.Pixels);
    }

    [Fact]
    public void A_picture_is_painted_once_then_read_back_the_same()
    {
        var first = new PictureCache(Folder, "v1").Get("wave", Paint);
        // A new cache object stands for the next start, so the picture has to come from the file.
        var again = new PictureCache(Folder, "v1").Get("wave", Paint);
        Assert.Equal(1, painted);
        AssertSame(first, again);
        Assert.Single(Directory.GetFiles(Folder));
    }

    /// <summary>
    /// The offsets follow the file's layout: byte 0 marks the kind of file, byte 7 belongs to the
    /// size, pixels begin at byte 12 and the checksum comes last. A change of layout must be
    /// carried over here.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "empty", path => File.WriteAllBytes(path, []) },
        { "cut short", path => { using var f = File.OpenWrite(path); f.SetLength(f.Length - 9); } },
        { "a longer tail", path => File.AppendAllText(path, "x") },
        { "a pixel changed", path => Flip(path, 12 + 5) },
        { "the checksum changed", path => Flip(path, (int)new FileInfo(path).Length - 1) },
        { "another kind of file", path => Flip(path, 0) },
        { "a size beyond any picture", path => Flip(path, 7) },
        { "a folder in its place", path => { File.Delete(path); Directory.CreateDirectory(path); } },
    };

    /// <summary>
    /// Inverting one bit always changes the byte and keeps the file's length, so the length alone
    /// cannot give the damage away.
    /// </summary>
    static void Flip(string path, int at)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[at] ^= 0x80;
        File.WriteAllBytes(path, bytes);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_painted_anew_and_mended(string damage, Action<string> harm)
    {
        var cache = new PictureCache(Folder, "v1");
        var good = cache.Get("wave", Paint);
        harm(cache.PathOf("wave")!);
        AssertSame(good, cache.Get("wave", Paint));
        Assert.True(painted == 2, $"{damage}: painted {painted} times");
        // False when a folder still stands in the file's place; then there is no mended copy to
        // read.
        if (File.Exists(cache.PathOf("wave")))
        {
            // written again: the next start reads it
            AssertSame(good, cache.Get("wave", Paint));
            Assert.True(painted == 2, $"{damage}: not mended");
        }
    }

    [Fact]
    public void A_copy_left_by_another_version_is_not_read_and_is_removed()
    {
        var old = new PictureCache(Folder, "v1");
        old.Get("wave", Paint);
        // This name begins with "wave" as well, so clearing old copies by that prefix alone would
        // wrongly remove it.
        old.Get("wave_small", Paint);
        var oldPath = old.PathOf("wave")!;
        var current = new PictureCache(Folder, "v2");
        current.Get("wave", Paint);
        // Two pictures painted for v1 and one for v2, which did not accept the v1 copy.
        Assert.Equal(3, painted);
        Assert.False(File.Exists(oldPath));
        Assert.True(File.Exists(current.PathOf("wave")));
        // another picture's copy is that picture's business
        Assert.True(File.Exists(old.PathOf("wave_small")));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_only_means_painting_every_time()
    {
        var plainFile = Path.Combine(root.FullName, "a file");
        File.WriteAllText(plainFile, "not a folder");
        // A folder cannot be made beneath a plain file, so every write fails.
        var cache = new PictureCache(Path.Combine(plainFile, "cache"), "v1");
        AssertSame(Paint(), cache.Get("wave", Paint));
        cache.Get("wave", Paint);
        // One call by the test itself for the expected picture, and one for each Get.
        Assert.Equal(3, painted);
        Assert.Empty(Directory.GetFiles(root.FullName, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void No_cache_paints_and_writes_nothing()
    {
        PictureCache.None.Get("wave", Paint);
        PictureCache.None.Get("wave", Paint);
        Assert.Equal(2, painted);
        Assert.Null(PictureCache.None.PathOf("wave"));
    }
}
