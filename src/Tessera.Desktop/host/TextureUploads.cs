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
        public bool Mipmaps;
        public int Version;
    }

    readonly Dictionary<Texture, Upload> uploads = new();

    /// <param name="mipmaps">
    /// whether the texture is drawn smaller than its picture, where mipmaps keep it smooth: the board's and
    /// the effects' textures are; the canvas's pictures are painted for the size they are shown at
    /// </param>
    public Texture2D For(Texture texture, bool mipmaps = true)
    {
        // a fine noise looks the same at every distance: its smaller copies cost a software GL more than they show
        mipmaps &= !texture.Bilinear;
        if (!uploads.TryGetValue(texture, out var upload))
        {
            upload = new Upload { Gpu = Create(texture, mipmaps), Mipmaps = mipmaps, Version = texture.Version };
            uploads.Add(texture, upload);
        }
        else if (upload.Version != texture.Version)
        {
            fixed (uint* pixels = texture.Picture.Pixels) Raylib.UpdateTexture(upload.Gpu, pixels);
            if (upload.Mipmaps) Raylib.GenTextureMipmaps(ref upload.Gpu);
            upload.Version = texture.Version;
        }
        else return upload.Gpu;
        // the GPU keeps its own copy: the picture is made again should it be needed (a new scene's upload)
        texture.ReleasePicture();
        return upload.Gpu;
    }

    static Texture2D Create(Texture texture, bool mipmaps)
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
        // mipmaps with trilinear filtering keep faces crisp when the board is far away; the board is seen from
        // well above, too steeply for anisotropic filtering to show, and it is costly on software GL
        if (mipmaps) Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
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
