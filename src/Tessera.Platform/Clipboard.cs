namespace Tessera.Platform;

/// <summary>The system's clipboard, for text the player may want to paste elsewhere (a page's address).</summary>
public interface IClipboard
{
    void SetText(string text);
}

/// <summary>Keeps the last text, for headless runs and tests.</summary>
public sealed class RecordedClipboard : IClipboard
{
    public string? Text { get; private set; }
    public void SetText(string text) => Text = text;
}
