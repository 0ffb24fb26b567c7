using Raylib_cs;
using Tessera.Platform;
using Texture = Tessera.Platform.Texture;

namespace Tessera.Desktop;

/// <summary>The GPU copy of each texture, made on first use and refreshed when the texture changes.</summary>
sealed unsafe class TextureUploads : IDisposable
{
    sealed class Upload
    {
        public Texture2D Gpu;
        public int Version;
    }

    readonly Dictionary<Texture, Upload> uploads = new();

    public Texture2D For(Texture texture)
    {
        if (!uploads.TryGetValue(texture, out var upload))
        {
            upload = new Upload { Gpu = Create(texture), Version = texture.Version };
            uploads.Add(texture, upload);
        }
        else if (upload.Version != texture.Version)
        {
            fixed (uint* pixels = texture.Picture.Pixels) Raylib.UpdateTexture(upload.Gpu, pixels);
            if (!texture.Bilinear) Raylib.GenTextureMipmaps(ref upload.Gpu);
            upload.Version = texture.Version;
        }
        return upload.Gpu;
    }

    static Texture2D Create(Texture texture)
    {
        var picture = texture.Picture;
        Texture2D gpu;
        // the picture's bytes are R, G, B, A in rows from the top, as GL expects them
        fixed (uint* pixels = picture.Pixels)
            gpu = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        // mipmaps with trilinear filtering keep faces crisp when the board is far away (the felt's noise excepted); the board is seen from
        // well above, too steeply for anisotropic filtering to show, and it is costly on software GL
        if (texture.Bilinear) Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        else
        {
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>Frees every upload (a new scene brings its own textures).</summary>
    public void Clear()
    {
        foreach (var upload in uploads.Values) Raylib.UnloadTexture(upload.Gpu);
        uploads.Clear();
    }

    public void Dispose() => Clear();
}
