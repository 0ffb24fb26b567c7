using System.Numerics;
using Tessera.Desktop;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>
/// The game in a real window: a tile picked before the shadow option is switched still shows its gold rim after
/// the switch, in the frame, whichever way the option goes.
/// </summary>
[Collection(WindowCollection.Name)]
public class PickAcrossShadowSwitchFrameTests
{
    const float Half = TileModel.Width / 2, HalfDepth = TileModel.Depth / 2, Top = TileModel.Height / 2;

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_picked_tile_keeps_its_rim_when_the_shadow_option_is_switched(int shadowAtStart)
    {
        if (!Display.Require()) return;
        var game = GameAt.Build(new Dictionary<string, int> { ["musica"] = 0, ["luz"] = shadowAtStart });
        var c = GameAt.Playing(game);
        using var host = new DesktopHost(game, new HostOptions { Title = "Tessera tests", Sound = false });
        int tile = Enumerable.Range(0, c.ntiles).First(t => c.fichas[t].Require<mitile>().clicable);
        var tileObject = c.fichas[tile];

        // the board as it looks after the switch with nothing picked, to compare with
        c.goenciende();
        var plain = Frame(host, game);
        c.goenciende();

        game.Current!.PressObject(tileObject);
        GameAt.Run(game, 0.5);
        Assert.Same(tileObject, c.f_click[0]);
        c.goenciende();
        // the sparkle round the pick would differ from the plain frame with or without the rim: only the rim is measured
        c.estrellitas.Hide();
        var picked = Frame(host, game);

        var (inner, outer) = Boxes(game, tileObject);
        float rim = MeanDifference(picked, plain, outer, inner);
        float face = MeanDifference(picked, plain, Shrunk(inner, 0.25f), null);
        Assert.True(rim > 20, $"round the picked tile the frame differs from the unpicked board by only {rim}: the rim is gone");
        Assert.True(face < 20, $"the picked tile's face differs from its plain look by {face}");
    }

    static Picture Frame(DesktopHost host, Game game)
    {
        GameAt.Run(game, 0.1);
        Assert.True(host.StepFrame(GameAt.Frame));
        return host.CaptureFrame();
    }

    /// <summary>The window box of the tile's top, and one grown round it by a third of a tile's width, where the rim and its glow lie.</summary>
    static (Box Inner, Box Outer) Boxes(Game game, SceneObject tile)
    {
        var camera = game.Current!.MainCamera!;
        var corners = new[] { (-Half, -HalfDepth), (Half, -HalfDepth), (Half, HalfDepth), (-Half, HalfDepth) }
            .Select(p => camera.WorldToScreenPoint(tile.TransformPoint(new Vector3(p.Item1, Top, p.Item2)), game.ScreenSize.X, game.ScreenSize.Y)!.Value)
            .ToArray();
        var inner = new Box(corners.Min(p => p.X), corners.Min(p => p.Y), corners.Max(p => p.X), corners.Max(p => p.Y));
        float grow = (inner.Right - inner.Left) / 3;
        return (inner, new Box(inner.Left - grow, inner.Top - grow, inner.Right + grow, inner.Bottom + grow));
    }

    readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        public bool Contains(int x, int y) => x >= Left && x < Right && y >= Top && y < Bottom;
    }

    static Box Shrunk(Box b, float share)
    {
        float dx = (b.Right - b.Left) * share, dy = (b.Bottom - b.Top) * share;
        return new Box(b.Left + dx, b.Top + dy, b.Right - dx, b.Bottom - dy);
    }

    /// <summary>Mean of |R| + |G| + |B| differences of two frames over a box, leaving out an inner box when one is given.</summary>
    static float MeanDifference(Picture a, Picture b, Box box, Box? without)
    {
        double sum = 0;
        int count = 0;
        for (int y = (int)box.Top; y < (int)box.Bottom; y++)
            for (int x = (int)box.Left; x < (int)box.Right; x++)
            {
                if (without is Box inner && inner.Contains(x, y)) continue;
                Colour p = a[x, y], q = b[x, y];
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                count++;
            }
        Assert.True(count > 150, $"the region covers only {count} pixels");
        return (float)(sum / count);
    }
}
