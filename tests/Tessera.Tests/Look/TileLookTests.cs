using Tessera.Platform;

namespace Tessera.Tests.Look;

public class TileLookTests
{
    [Fact]
    public void Switching_the_set_changes_the_textures_of_the_shared_materials_only()
    {
        var art = new TileArt();
        var looks = new[] { art.mate1, art.mate2, art.mate3 };
        var before = looks.Select(l => l.ToArray()).ToArray();

        art.UseSet(2);

        for (int l = 0; l < looks.Length; l++)
        {
            Assert.Equal(2, looks[l].Length);
            Assert.Same(before[l][0], looks[l][0]);
            Assert.Same(before[l][1], looks[l][1]);
            Assert.Same(art.text_tiles[2], looks[l][0].MainTexture);
            Assert.Same(art.text_tiles[5], looks[l][1].MainTexture);
        }
        Assert.Equal(6, looks.SelectMany(l => l).Distinct().Count());
    }

    [Fact]
    public void The_shaded_look_is_darker_and_the_picked_look_stands_out_on_every_set()
    {
        var art = new TileArt();
        float Brightness(Colour c) => c.R + c.G + c.B;
        Assert.True(Brightness(art.mate2[0].Colour) < 0.7f * Brightness(art.mate1[0].Colour));
        // Apply a look to the face ground of every set as a renderer would: texture × colour + glow.
        foreach (var palette in FacePalette.Sets)
        {
            var plain = Lit(palette.Ground, art.mate1[0]);
            var picked = Lit(palette.Ground, art.mate3[0]);
            int difference = Math.Abs(plain.R - picked.R) + Math.Abs(plain.G - picked.G) + Math.Abs(plain.B - picked.B);
            Assert.True(difference > 90, $"the picked look hardly shows on the {palette.Name} set");
        }
    }

    static Colour Lit(Colour texel, Material m)
    {
        var c = texel.Times(m.Colour);
        var glow = m.GetColour(Material.EmissionColourName);
        return new Colour((byte)Math.Min(255, c.R + glow.R), (byte)Math.Min(255, c.G + glow.G), (byte)Math.Min(255, c.B + glow.B));
    }
}
