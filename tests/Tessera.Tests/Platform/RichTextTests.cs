/*
 * Checks how colour tags in a text become runs of one colour each. The theory feeds RichText.Parse
 * directly with a base colour for untagged text, and the other tests go through UiText, whose
 * Plain and Runs come from its Text and Colour. Runs are compared as strings made by Show.
 */
using Tessera.Platform;

namespace Tessera.Tests.Platform;

public class RichTextTests
{
    /// <summary>
    /// The base colour given to the parser, which differs from every colour used in the tags.
    /// </summary>
    static readonly Colour Grey = new(128, 128, 128);
    static readonly Colour White = new(255, 255, 255);
    static readonly Colour Red = new(255, 0, 0);
    static readonly Colour Green = new(0, 255, 0);

    /// <summary>
    /// Puts text and all four channels of each run in order, so a wrong split or a lost alpha value
    /// shows in the comparison.
    /// </summary>
    static string Show(IEnumerable<TextRun> runs) =>
        string.Join(" | ", runs.Select(r => $"{r.Text}={r.Colour.R},{r.Colour.G},{r.Colour.B},{r.Colour.A}"));

    /// <summary>
    /// Closing a nested tag returns to the colour around it, as with "d" after the green "c". A tag
    /// around nothing yields no run. A valid colour has six or eight hex digits, the last two of
    /// eight being alpha (80 is 128). The rows with a sign or 0x have the right length but other
    /// characters, so neither length nor a lenient number parser may decide.
    /// </summary>
    public static TheoryData<string, TextRun[]> Cases => new()
    {
        { "plain", [new("plain", Grey)] },
        { "Room <color=#ffffffff>3</color>     Level <color=#ffffffff>5</color>",
            [new("Room ", Grey), new("3", White), new("     Level ", Grey), new("5", White)] },
        { "a<color=#ff0000>b<color=#00ff00>c</color>d</color>e",
            [new("a", Grey), new("b", Red), new("c", Green), new("d", Red), new("e", Grey)] },
        { "<color=#ff000080>half</color>", [new("half", Red with { A = 128 })] },
        { "<color=\"#00ff00\">quoted</color>", [new("quoted", Green)] },
        { "<color=#ff0000></color>", [] },
        // a colour left open runs to the end
        { "a<color=#ff0000>b", [new("a", Grey), new("b", Red)] },
        // what is not a colour tag stays text
        { "<b>bold</b>", [new("<b>bold</b>", Grey)] },
        { "x</color>y", [new("x</color>y", Grey)] },
        { "<color=red>x</color>", [new("<color=red>x</color>", Grey)] },
        { "<color=#12>x</color>", [new("<color=#12>x</color>", Grey)] },
        { "<color=#zz0000>x</color>", [new("<color=#zz0000>x</color>", Grey)] },
        { "<color=#-1ffffff>x</color>", [new("<color=#-1ffffff>x</color>", Grey)] },
        { "<color=#+1ffffff>x</color>", [new("<color=#+1ffffff>x</color>", Grey)] },
        { "<color=#0x0x0x>x</color>", [new("<color=#0x0x0x>x</color>", Grey)] },
        { "<color=#ff0000 no end", [new("<color=#ff0000 no end", Grey)] },
        { "1 < 2 > 0", [new("1 < 2 > 0", Grey)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Colour_tags_split_text_into_runs(string text, TextRun[] expected) =>
        Assert.Equal(Show(expected), Show(RichText.Parse(text, Grey)));

    /// <summary>
    /// Where a tag is not a valid pair, as with a lone closing tag, its characters stay in the
    /// plain text.
    /// </summary>
    [Theory]
    [InlineData("Room <color=#ffffffff>3</color>     Level <color=#ffffffff>5</color>", "Room 3     Level 5")]
    [InlineData("a<color=#ff0000>b<color=#00ff00>c</color>d</color>e", "abcde")]
    [InlineData("<b>x</b></color>", "<b>x</b></color>")]
    [InlineData("", "")]
    public void Plain_text_has_no_colour_tags(string text, string plain)
    {
        var label = new UiText { Text = text };
        Assert.Equal(plain, label.Plain);
    }

    [Fact]
    public void A_label_recolours_its_untagged_text_and_keeps_the_tagged_part()
    {
        var label = new UiText { Text = "Room <color=#ff0000>3</color>" };
        // Set after the text, so the runs must follow a later change of colour.
        label.Colour = Grey;
        Assert.Equal(Show([new("Room ", Grey), new("3", Red)]), Show(label.Runs));
        // The reverse order: new text takes the colour set earlier, and nothing of the old tag
        // remains.
        label.Text = "Level 1";
        Assert.Equal(Show([new("Level 1", Grey)]), Show(label.Runs));
    }
}
