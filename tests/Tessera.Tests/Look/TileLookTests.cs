/*
 * Checks the materials behind the three tile looks: plain, shaded and picked. Each look is a pair,
 * with the face material at index 0 and the walls at index 1. Both tests build their own TileArt,
 * since UseSet changes materials in place and would affect other users of a shared one.
 */
using Tessera.Platform;

namespace Tessera.Tests.Look;

public class TileLookTests
{
    [Fact]
    public void Switching_the_set_changes_the_textures_of_the_shared_materials_only()
    {
        var art = new TileArt();
        var looks = new[] { art.mate1, art.mate2, art.mate3 };
        // The arrays are copied because a kept reference would show the same elements as the look
        // itself, and a replaced material would go unnoticed.
        var before = looks.Select(l => l.ToArray()).ToArray();

        art.UseSet(2);

        for (int l = 0; l < looks.Length; l++)
        {
            Assert.Equal(2, looks[l].Length);
            Assert.Same(before[l][0], looks[l][0]);
            Assert.Same(before[l][1], looks[l][1]);
            Assert.Same(art.text_tiles[2], looks[l][0].MainTexture);
            // Wall textures come after the three face atlases, so set 2 has its walls at 2 + 3 =
            // 5.
            Assert.Same(art.text_tiles[5], looks[l][1].MainTexture);
        }
        // Three looks of two materials must be six separate objects, or a change to one look would
        // show in another.
        Assert.Equal(6, looks.SelectMany(l => l).Distinct().Count());
    }

    [Fact]
    public void The_shaded_look_is_darker_keeping_most_of_its_colour_and_the_picked_look_keeps_the_face_and_glows_round_it()
    {
        var art = new TileArt();
        float Brightness(Material m) => (m.Colour.R + m.Colour.G + m.Colour.B) * m.GetFloat(Material.BrightnessName, 1);
        var (plain, shaded, picked) = (art.mate1, art.mate2, art.mate3);
        Assert.True(Brightness(shaded[0]) < 0.7f * Brightness(plain[0]));
        // a blocked tile keeps its face's hue, a little less saturated
        float saturation = shaded[0].GetFloat(Material.SaturationName, 1);
        Assert.InRange(saturation, 0.6f, 0.95f);
        // the same colours on every set, so each shows the looks alike: the face as drawn, the mark round it
        Assert.Equal(plain[0].Colour, picked[0].Colour);
        Assert.Equal(Brightness(plain[0]), Brightness(picked[0]));
        // Black emission adds no light, so the picked face keeps its drawn colours; the glow is
        // left to the walls.
        Assert.Equal(Colour.Black, picked[0].GetColour(Material.EmissionColourName));
        Assert.True(picked[0].HasColour(Material.OutlineColourName));
        Assert.False(plain[0].HasColour(Material.OutlineColourName) || shaded[0].HasColour(Material.OutlineColourName));
        var glow = picked[1].GetColour(Material.EmissionColourName);
        Assert.True(glow.R + glow.G + glow.B > 150, "the picked tile's walls do not glow");
    }
}
