namespace Tessera.Desktop;

/// <summary>The window's size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The smallest window the game lays itself out for; a window is never made smaller.</summary>
    public static readonly WindowSize Smallest = new(640, 360);
    public static readonly WindowSize Reference = new(1280, 720);

    /// <summary>
    /// The size a window opens at on a screen of the given size: 1280 × 720, made smaller to fit a small screen
    /// with room for a title bar and a task bar, or larger on a big one, up to two thirds of it, always 16:9.
    /// </summary>
    public static WindowSize ForScreen(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return Reference;
        float fits = MathF.Min((screenWidth - 64f) / Reference.Width, (screenHeight - 96f) / Reference.Height);
        float large = MathF.Min((float)screenWidth / Reference.Width, (float)screenHeight / Reference.Height) * 2 / 3;
        float scale = MathF.Min(fits, MathF.Max(1, large));
        var size = new WindowSize((int)MathF.Round(Reference.Width * scale), (int)MathF.Round(Reference.Height * scale));
        return size.Width < Smallest.Width ? Smallest : size;
    }

    /// <summary>Reads "WxH", such as "1024x600"; null when the text is not two whole numbers within the limits.</summary>
    public static WindowSize? Parse(string text, out string? problem)
    {
        problem = null;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h))
        {
            problem = $"--window takes WIDTHxHEIGHT in pixels, such as 1280x720, not \"{text}\".";
            return null;
        }
        if (w < Smallest.Width || h < Smallest.Height || w > Largest || h > Largest)
        {
            problem = $"--window {w}x{h} is outside {Smallest.Width}x{Smallest.Height} … {Largest}x{Largest}.";
            return null;
        }
        return new WindowSize(w, h);
    }

    const int Largest = 16384;

    public override string ToString() => $"{Width}x{Height}";
}
