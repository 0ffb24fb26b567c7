using System.Numerics;
using System.Text;
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

/// <summary>
/// At zoom 0 and at rest, every board lies between the header and the play bar and fills the window well, on
/// windows of every shape from 4:3 to 21:9.
/// </summary>
public class CameraFitTests
{
    /// <summary>The free area between the header and the play bar, in canvas pixels from the window's edges.</summary>
    const float Side = 20, Header = 70, Bar = 110;
    /// <summary>
    /// The share of the free width or height a board spans at least. The framing distance falls with the
    /// board's larger extent, so long narrow boards fill least; small boards come nearest and fill most.
    /// </summary>
    const float MinimumFill = 0.45f;

    /// <summary>The screen box of all tile corners, with the camera at its rest pose for the board of <paramref name="layout"/>.</summary>
    /// <summary>The window's free area in pixels: the canvas margins scaled as the canvas scales them.</summary>
    static (float Left, float Right, float Top, float Bottom) FreeArea(float width, float height)
    {
        float scale = MathF.Min(width / GameCanvas.Reference.X, height / GameCanvas.Reference.Y);
        return (Side * scale, width - Side * scale, Header * scale, height - Bar * scale);
    }

    static (float X0, float X1, float Y0, float Y1) ScreenBox(GameHarness game, string layout, float width = 1280, float height = 720)
    {
        var c = game.Controller;
        c.s = layout;
        c.armado();
        var cameraObject = game.Object("Main Camera");
        cameraObject.Position = c.centro - 30 * c.trapo.Forward;
        cameraObject.Rotation = c.orig_cam;
        var camera = cameraObject.Require<Camera>();
        camera.FieldOfView = WindowShapeFraming.FieldOfViewFor(width / height, CameraRig.FieldOfView);
        var half = TableAndTiles.TileSize / 2;
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        for (int t = 0; t < c.ntiles; t++)
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                var p = camera.WorldToScreenPoint(c.fichas[t].TransformPoint(local), width, height)
                    ?? throw new Xunit.Sdk.XunitException($"tile {t} lies behind the camera");
                (x0, x1, y0, y1) = (MathF.Min(x0, p.X), MathF.Max(x1, p.X), MathF.Min(y0, p.Y), MathF.Max(y1, p.Y));
            }
        return (x0, x1, y0, y1);
    }

    static GameHarness Game()
    {
        var game = new GameHarness().Start();
        game.Step();
        // the rig stays at rest so the camera's own pose is its world pose
        game.Object("cam_puertas").LocalRotation = Quaternion.Identity;
        game.Object("cam_puertas").LocalScale = Vector3.One;
        return game;
    }

    static bool Fits((float X0, float X1, float Y0, float Y1) box, float width = 1280, float height = 720)
    {
        var free = FreeArea(width, height);
        return box.X0 >= free.Left && box.X1 <= free.Right && box.Y0 >= free.Top && box.Y1 <= free.Bottom;
    }

    /// <summary>
    /// The share of the free width or height the board spans, measured on the 16:9 part of the window that the
    /// canvas lays itself out in: a wider or taller window has more room around the board, not a smaller board.
    /// </summary>
    static float Fill((float X0, float X1, float Y0, float Y1) box, float width = 1280, float height = 720)
    {
        float scale = MathF.Min(width / GameCanvas.Reference.X, height / GameCanvas.Reference.Y);
        float freeWidth = (GameCanvas.Reference.X - 2 * Side) * scale, freeHeight = (GameCanvas.Reference.Y - Header - Bar) * scale;
        return MathF.Max((box.X1 - box.X0) / freeWidth, (box.Y1 - box.Y0) / freeHeight);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 600)]
    [InlineData(1600, 1200)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1080)]
    public void Every_level_of_the_catalogue_fits_and_fills_the_window(int width, int height)
    {
        var game = Game();
        var misfits = new List<string>();
        foreach (var (layout, level) in niveles.nivel.Select((l, i) => (l, i)).DistinctBy(x => x.l))
        {
            var box = ScreenBox(game, layout, width, height);
            if (!Fits(box, width, height) || Fill(box, width, height) < MinimumFill)
                misfits.Add($"level {level}: {box} fill {Fill(box, width, height):F2}");
        }
        Assert.Empty(misfits);
    }

    /// <summary>Rings of tiles on the table (rows r0 … r1, columns c0 … c1) with a stack of four up to the top layer in the middle.</summary>
    [Theory]
    [InlineData(0, 18, 0, 32)]
    [InlineData(0, 18, 14, 32)]
    [InlineData(0, 18, 0, 18)]
    [InlineData(2, 16, 6, 26)]
    [InlineData(4, 14, 10, 22)]
    public void Boards_reaching_the_edges_of_the_grid_or_huddled_in_its_middle_fit(int r0, int r1, int c0, int c1)
    {
        var cells = new StringBuilder(new string('0', LayoutGrid.Cells));
        for (int r = r0; r <= r1; r += 2) cells[LayoutGrid.Cell(0, r, c0)] = cells[LayoutGrid.Cell(0, r, c1)] = '1';
        for (int c = c0; c <= c1; c += 2) cells[LayoutGrid.Cell(0, r0, c)] = cells[LayoutGrid.Cell(0, r1, c)] = '1';
        for (int layer = 1; layer < LayoutGrid.Layers; layer++) cells[LayoutGrid.Cell(layer, (r0 + r1) / 2, (c0 + c1) / 2)] = '1';
        var box = ScreenBox(Game(), cells.ToString());
        Assert.True(Fits(box), box.ToString());
        Assert.True(Fill(box) >= MinimumFill, $"{box} fill {Fill(box):F2}");
    }
}
