namespace Tessera.Platform;

public enum TextAlignment { Left, Centre, Right }

/// <summary>Text on the canvas. Inline <c>&lt;color=#rrggbbaa&gt;…&lt;/color&gt;</c> tags colour parts of it.</summary>
public sealed class UiText : Component
{
    string text = "";
    Colour colour = Colour.White;
    TextRun[] runs = [];

    public string Text
    {
        get => text;
        set
        {
            if (value == text && runs.Length > 0) return;
            text = value ?? "";
            LookChanged("text");
            // plain text in place of plain text (a clock ticking) reuses its one run instead of parsing anew
            if (runs.Length == 1 && text.Length > 0 && !text.Contains('<')) runs[0] = new TextRun(text, colour);
            else runs = RichText.Parse(text, colour);
        }
    }

    public Colour Colour
    {
        get => colour;
        set
        {
            if (value == colour && runs.Length > 0) return;
            colour = value;
            runs = RichText.Parse(text, colour);
            LookChanged("text colour");
        }
    }

    float fontSize = 28;
    TextAlignment alignment = TextAlignment.Centre;

    /// <summary>Height of a line in canvas pixels.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (value == fontSize) return;
            fontSize = value;
            LookChanged("font size");
        }
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set
        {
            if (value == alignment) return;
            alignment = value;
            LookChanged("alignment");
        }
    }

    /// <summary>The text split into coloured runs, parsed once per change.</summary>
    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>The text without its colour tags.</summary>
    public string Plain => string.Concat(runs.Select(r => r.Text));
}
