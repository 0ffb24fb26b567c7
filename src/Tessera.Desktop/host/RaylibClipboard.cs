/*
 * Hands text straight to raylib's clipboard call, which needs an open window.
 */
using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>The window's clipboard.</summary>
sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
