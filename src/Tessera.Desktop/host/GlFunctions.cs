using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tessera.Desktop;

/// <summary>
/// The few GL calls raylib does not offer, reached through the function pointers of raylib's own GL loader, which
/// the library exports (one name per GL function, "glad_" before it). Valid while the window is open.
/// </summary>
static unsafe class GlFunctions
{
    public const int Texture2D = 0x0DE1;
    public const int TextureCompareMode = 0x884C, TextureCompareFunction = 0x884D;
    public const int CompareReferenceToTexture = 0x884E, LessOrEqual = 0x0203;
    public const int TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, Linear = 0x2601;
    public const int TextureWrapS = 0x2802, TextureWrapT = 0x2803, ClampToEdge = 0x812F;
    public const int Nearest = 0x2600;
    public const uint ColourBufferBit = 0x4000;

    static nint raylib;

    /// <summary>Where raylib keeps its pointer to a GL function: reading it gives the function, writing it replaces it.</summary>
    public static nint* Slot(string glFunction)
    {
        if (raylib == 0) raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var slot = (nint*)NativeLibrary.GetExport(raylib, "glad_" + glFunction);
        if (*slot == 0) throw new InvalidOperationException($"{glFunction} is not loaded: is the window open?");
        return slot;
    }

    static nint* blitFramebuffer;

    /// <summary>glBlitFramebuffer of the colour from the bound read framebuffer to the bound draw framebuffer, same size.</summary>
    public static void BlitColour(int width, int height)
    {
        // looked up once: a world frame allocates nothing
        if (blitFramebuffer == null) blitFramebuffer = Slot("glBlitFramebuffer");
        ((delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, uint, int, void>)*blitFramebuffer)(
            0, 0, width, height, 0, 0, width, height, ColourBufferBit, Nearest);
    }

    /// <summary>glTexParameteri on the texture bound to the active slot.</summary>
    public static void TextureParameter(int target, int name, int value) =>
        ((delegate* unmanaged[Cdecl]<int, int, int, void>)*Slot("glTexParameteri"))(target, name, value);
}
