using Tessera.Platform;

namespace Tessera.Tests.Look;

public class SceneArtTests
{
    /// <summary>A repeating texture must step across its wrap no more than between any two neighbouring columns or rows.</summary>
    [Fact]
    public void Repeating_textures_show_no_seam_where_they_wrap()
    {
        var table = new TableArt();
        foreach (var texture in new[] { table.Felt, table.Shimmer })
        {
            Assert.True(texture.Repeat, $"{texture.Name} is not marked as repeating");
            var p = texture.Picture;
            double Step(int x0, int y0, int x1, int y1) => Math.Abs(Value(p[x0, y0]) - Value(p[x1, y1]));
            double Columns(int a, int b) => Enumerable.Range(0, p.Height).Average(y => Step(a, y, b, y));
            double Rows(int a, int b) => Enumerable.Range(0, p.Width).Average(x => Step(x, a, x, b));
            double inside = Math.Max(Columns(p.Width / 2, p.Width / 2 + 1), Rows(p.Height / 2, p.Height / 2 + 1));
            Assert.True(Columns(p.Width - 1, 0) <= inside * 1.5 + 0.5, $"{texture.Name} has a seam between its right and left edges");
            Assert.True(Rows(p.Height - 1, 0) <= inside * 1.5 + 0.5, $"{texture.Name} has a seam between its bottom and top edges");
        }
    }

    /// <summary>Each set's tiles part from the felt they are played on, a dark set on a light felt as a light set on a dark one.</summary>
    [Fact]
    public void Every_tile_set_plays_on_a_felt_its_faces_and_walls_stand_out_from()
    {
        static float Luminance(Colour c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        foreach (var set in FacePalette.Sets)
        {
            float felt = Luminance(set.Felt);
            Assert.True(MathF.Abs(Luminance(set.Ground) - felt) > 60, $"the {set.Name} faces barely part from their felt");
            Assert.True(MathF.Abs(Luminance(set.Back) - felt) > 25, $"the {set.Name} walls barely part from their felt");
        }
    }

    [Fact]
    public void The_table_and_the_free_tiles_lift_follow_the_tile_set_in_play()
    {
        var game = new Tessera.Tests.Gameplay.GameHarness().Start();
        var c = game.Controller;
        var felt = game.Object("mesa").Require<MeshRenderer>().Materials[0];
        for (int set = TileFaces.Sets - 1; set >= 0; set--)
        {
            c.cambia_tiles(set);
            game.Step();
            Assert.Equal(FacePalette.Sets[set].Felt, felt.Colour);
            Assert.All(new[] { c.mate1[0], c.mate1[1], c.mate3[0], c.mate3[1] },
                m => Assert.Equal(FacePalette.Sets[set].FreeLift, m.GetFloat(Material.BrightnessName, 1)));
            Assert.Equal(1, c.mate2[0].GetFloat(Material.BrightnessName, 1));
        }
    }

    [Fact]
    public void The_indicator_material_carries_both_colours()
    {
        var table = new TableArt();
        Assert.NotNull(table.mate_tazo.MainTexture);
        Assert.True(table.mate_tazo.HasColour(TableArt.DarkColourName));
        Assert.NotEqual(table.col1[0], table.col2[0]);
    }

    /// <summary>The rays are copied once per cleared board and never removed, so each copy must end by itself.</summary>
    [Fact]
    public void One_shot_effects_end_by_themselves_and_the_sparkle_keeps_playing()
    {
        var effects = new EffectArt();
        var oneShots = new[] { effects.rayos, effects.explosion1, effects.explosion2, effects.fx1, effects.fx2, effects.fxcongratulation };
        foreach (var effect in oneShots)
        {
            Assert.False(effect.Particles.Looping, $"{effect.Name} never ends");
            Assert.Equal(0, effect.Particles.RatePerSecond);
            Assert.InRange(effect.Particles.Burst, 1, effect.Particles.MaxParticles);
        }
        var sparkle = effects.estrellitas.Particles;
        Assert.True(sparkle.Looping);
        Assert.True(sparkle.RatePerSecond > 0);
        // A looping system reuses its particle slots; a slot must not come round again before its particle has died.
        Assert.True((sparkle.MaxParticles - sparkle.Burst) / sparkle.RatePerSecond >= sparkle.Lifetime, "sparkles are cut short");
    }

    /// <summary>Sprites are drawn on square quads: their edges must be clear, or the squares would show.</summary>
    [Fact]
    public void Effect_sprites_fade_out_before_their_edges()
    {
        var effects = new EffectArt();
        foreach (var sprite in new[] { effects.Spark, effects.Star, effects.Flash, effects.Rays })
        {
            var p = sprite.Picture;
            var edge = Enumerable.Range(0, p.Width).SelectMany(x => new[] { p[x, 0], p[x, p.Height - 1] })
                .Concat(Enumerable.Range(0, p.Height).SelectMany(y => new[] { p[0, y], p[p.Width - 1, y] }));
            Assert.All(edge, c => Assert.True(c.A < 40, $"{sprite.Name} is visible at its edge"));
        }
    }

    /// <summary>
    /// Panels and buttons are stretched with their borders kept: between the borders every row must be the
    /// same all along, or rounded corners and rims would smear when stretched.
    /// </summary>
    [Fact]
    public void Panel_and_button_sprites_stretch_cleanly_between_their_borders()
    {
        var ui = new UiStyle();
        var sprites = new[]
        {
            (ui.Panel, UiStyle.PanelBorder), (ui.ButtonNormal, UiStyle.ButtonBorder), (ui.ButtonPressed, UiStyle.ButtonBorder),
        };
        foreach (var (sprite, border) in sprites)
        {
            var p = sprite.Picture;
            Assert.True(2 * border < Math.Min(p.Width, p.Height), $"{sprite.Name} has no middle to stretch");
            for (int y = 0; y < p.Height; y++)
                for (int x = border; x < p.Width - border; x++)
                    Assert.True(p[x, y] == p[border, y], $"{sprite.Name} changes along row {y} at column {x}");
            Assert.Equal(0, p[0, 0].A);
        }
    }

    static double Value(Colour c) => c.R + c.G + c.B + c.A;
}
