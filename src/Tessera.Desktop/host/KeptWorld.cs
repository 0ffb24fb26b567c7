using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// The last world frame, resolved from the window's multisampled picture into a texture of its own, so that a
/// frame in which only the canvas changed (the clock's second, a hover, a panel sliding over a still board) draws
/// that texture and the canvas over it instead of the whole lit world. It holds for one scene at one window size;
/// any change of the world forgets it.
/// </summary>
sealed unsafe class KeptWorld : IDisposable
{
    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;

    uint framebuffer;
    Texture2D picture;
    Scene? scene;
    bool holds;

    /// <summary>It holds the world of this scene, drawn at this size.</summary>
    public bool Holds(Scene of, int width, int height) => holds && of == scene && picture.Width == width && picture.Height == height;

    /// <summary>Keeps the world just drawn into the window's back buffer (before the canvas goes over it).</summary>
    public void Keep(Scene of, int width, int height)
    {
        if (picture.Width != width || picture.Height != height) Make(width, height);
        Rlgl.DrawRenderBatchActive();
        // the blit resolves the window's samples into the texture's single ones
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, framebuffer);
        GlFunctions.BlitColour(width, height);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        scene = of;
        holds = true;
    }

    /// <summary>Draws the kept world over the whole window, in place of drawing the world.</summary>
    public void Draw(float width, float height)
    {
        // a framebuffer's rows run from the bottom up
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        Raylib.DrawTexturePro(picture, source, new Rectangle(0, 0, width, height), default, 0, Color.White);
    }

    public void Forget() => holds = false;

    void Make(int width, int height)
    {
        Free();
        framebuffer = Rlgl.LoadFramebuffer();
        picture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(framebuffer, picture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) throw new InvalidOperationException("the world's frame cannot be kept: its framebuffer is incomplete");
    }

    void Free()
    {
        if (framebuffer == 0) return;
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(picture.Id);
        framebuffer = 0;
        picture = default;
        holds = false;
    }

    public void Dispose() => Free();
}
