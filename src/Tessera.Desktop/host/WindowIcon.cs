using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>Gives the window the game's mark as its icon.</summary>
static class WindowIcon
{
    public static unsafe void Set(Picture icon)
    {
        // the picture's pixels are RGBA bytes in memory, the layout raylib's icon image wants
        fixed (uint* pixels = icon.Pixels)
        {
            var image = new Image
            {
                Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}
