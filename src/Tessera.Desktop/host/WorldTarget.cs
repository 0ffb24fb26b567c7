using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// Where the world is drawn: a framebuffer of its own with 4× anti-aliasing, resolved after each world frame into a
/// texture that the window then shows. The window itself has a single sample per pixel, so a frame in which only
/// the canvas changed (the clock's second, a hover, a panel sliding over a still board) draws that texture and the
/// canvas over it at a quarter of the samples, and its swap has nothing to resolve: on a software GL such a frame
/// costs less than half as much. The texture holds the world of one scene at one size of the window's framebuffer.
/// </summary>
sealed unsafe class WorldTarget : IDisposable
{
    const int Samples = 4;
    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    const uint ColourAttachment = 0x8CE0, DepthAttachment = 0x8D00, Rgba8 = 0x8058, Depth24 = 0x81A6;

    uint multisampled, colourSamples, depthSamples, resolved;
    Texture2D picture;
    Scene? scene;
    bool holds;

    /// <summary>The texture holds the world of this scene, drawn at this size.</summary>
    public bool Holds(Scene of, int width, int height) => holds && of == scene && picture.Width == width && picture.Height == height;

    /// <summary>
    /// The world's drawing goes into the multisampled framebuffer from here, cleared to the background; the size is
    /// the window's framebuffer's (its pixels, not the logical ones of a high-DPI window).
    /// </summary>
    public void Begin(Scene of, int width, int height, Color background)
    {
        if (picture.Width != width || picture.Height != height) Make(width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(multisampled);
        // the target's own pixels, whatever viewport the window's last pass left
        Rlgl.Viewport(0, 0, width, height);
        Raylib.ClearBackground(background);
        scene = of;
    }

    /// <summary>Resolves the world just drawn into the texture, and turns drawing back to the window.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, multisampled);
        Rlgl.BindFramebuffer(DrawFramebuffer, resolved);
        GlFunctions.BlitColour(picture.Width, picture.Height);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        holds = true;
    }

    /// <summary>Draws the world's texture over the whole window, as it is: what blended things left in its alpha is not blended again.</summary>
    public void Draw(float width, float height)
    {
        // a framebuffer's rows run from the bottom up
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(picture, source, new Rectangle(0, 0, width, height), default, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Forget() => holds = false;

    void Make(int width, int height)
    {
        Free();
        multisampled = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(multisampled);
        colourSamples = SampledBuffer(Rgba8, ColourAttachment, width, height);
        depthSamples = SampledBuffer(Depth24, DepthAttachment, width, height);
        bool complete = Rlgl.FramebufferComplete(multisampled);
        resolved = Rlgl.LoadFramebuffer();
        picture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(resolved, picture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        complete &= Rlgl.FramebufferComplete(resolved);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException("the world cannot be drawn: its framebuffers are incomplete");
    }

    /// <summary>A multisampled renderbuffer of the format, attached to the bound framebuffer.</summary>
    static uint SampledBuffer(uint format, uint attachment, int width, int height)
    {
        uint id;
        ((delegate* unmanaged[Cdecl]<int, uint*, void>)*GlFunctions.Slot("glGenRenderbuffers"))(1, &id);
        ((delegate* unmanaged[Cdecl]<uint, uint, void>)*GlFunctions.Slot("glBindRenderbuffer"))(Renderbuffer, id);
        ((delegate* unmanaged[Cdecl]<uint, int, uint, int, int, void>)*GlFunctions.Slot("glRenderbufferStorageMultisample"))(
            Renderbuffer, Samples, format, width, height);
        ((delegate* unmanaged[Cdecl]<uint, uint, uint, uint, void>)*GlFunctions.Slot("glFramebufferRenderbuffer"))(
            DrawFramebuffer, attachment, Renderbuffer, id);
        return id;
    }

    void Free()
    {
        if (multisampled == 0) return;
        // raylib frees a framebuffer's depth attachment with it; the colour ones are ours to free
        Rlgl.UnloadFramebuffer(multisampled);
        Rlgl.UnloadFramebuffer(resolved);
        fixed (uint* colour = &colourSamples)
            ((delegate* unmanaged[Cdecl]<int, uint*, void>)*GlFunctions.Slot("glDeleteRenderbuffers"))(1, colour);
        Rlgl.UnloadTexture(picture.Id);
        multisampled = resolved = colourSamples = depthSamples = 0;
        picture = default;
        holds = false;
    }

    public void Dispose() => Free();
}
