/*
 * Checks the built-in pixel font, both glyph by glyph and as drawn into a picture. Bitmap turns
 * the ink of a character into a string, so glyphs can be compared for being distinct or shared.
 * The drawing test then probes single pixels around the edges of two scaled glyphs.
 */
using Tessera.Platform;

namespace Tessera.Tests.Platform;

public class PixelFontTests
{
    static string Bitmap(char character) => string.Concat(Enumerable.Range(0, PixelFont.GlyphHeight)
        .SelectMany(y => Enumerable.Range(0, PixelFont.GlyphWidth).Select(x => PixelFont.IsInk(character, x, y) ? '#' : '.')));

    [Fact]
    public void Every_digit_and_letter_has_a_glyph_of_its_own()
    {
        var characters = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ";
        Assert.Equal(characters.Length, characters.Select(Bitmap).Distinct().Count());
        // '?' stands in for characters without a glyph, so a match with it would mean a missing
        // one.
        Assert.DoesNotContain(characters, ch => ch != '?' && Bitmap(ch) == Bitmap('?'));
    }

    [Theory]
    [InlineData('a', 'A')]
    [InlineData('z', 'Z')]
    [InlineData('~', '?')]
    public void Draws_some_characters_as_others(char drawn, char shownAs) => Assert.Equal(Bitmap(shownAs), Bitmap(drawn));

    [Fact]
    public void Draws_each_glyph_pixel_as_a_scaled_square_and_leaves_the_gaps()
    {
        var picture = new Picture(40, 20);
        // At scale 2 from x = 2, "T" covers x 2 to 7, the gap 8 and 9, and "1" 10 to 15.
        PixelFont.Draw(picture, "T1", 2, 3, 2, Colour.White);
        // "T": top row full, stem in the middle column; then a one-pixel gap before "1"
        Assert.Equal(Colour.White, picture[2, 3]);
        Assert.Equal(Colour.White, picture[7, 4]);
        Assert.Equal(Colour.White, picture[4, 12]);
        Assert.NotEqual(Colour.White, picture[2, 12]);
        Assert.NotEqual(Colour.White, picture[8, 3]); // the gap between the glyphs
        // Three columns, a gap and three columns make 7, times 2 is 14; no gap is counted after
        // the last glyph.
        Assert.Equal(14, PixelFont.Width("T1", 2));
        Assert.Equal(Colour.White, picture[2 + 14 - 1, 3 + 2 * 4]); // bottom-right pixel of "1"
        Assert.NotEqual(Colour.White, picture[2 + 14, 3 + 2 * 4]);
    }
}
