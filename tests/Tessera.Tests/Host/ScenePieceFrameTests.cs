using System.Numerics;
using Tessera.Desktop;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>
/// Each piece that `tessera scene-test` opens, drawn by the real host: its object is shown, lies within the
/// window and is drawn there (the frame is not one colour where it stands). With TESSERA_SHOTS=DIR each is saved
/// there as a PNG.
/// </summary>
[Collection(WindowCollection.Name)]
public class ScenePieceFrameTests
{
    public static TheoryData<string> Names => new(ScenePieces.All.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_piece_shows_its_object_in_the_window(string name)
    {
        if (!Display.Require()) return;
        var piece = ScenePieces.Find(name)!;
        var game = piece.Build();
        using var log = game.Log;
        using var host = new DesktopHost(game, new HostOptions { Title = "Tessera tests", Sound = false, Size = WindowSize.Reference });
        // the splash's pieces come up over a few frames
        for (int i = 0; i < 240 && game.Current!.Find(piece.Object)?.ShownInHierarchy != true; i++) Assert.True(host.StepFrame(1 / 60.0));
        Assert.True(host.StepFrame(1 / 60.0));
        var frame = host.CaptureFrame();
        var folder = Environment.GetEnvironmentVariable("TESSERA_SHOTS");
        if (!string.IsNullOrEmpty(folder)) host.SaveScreenshot(Path.Combine(folder, $"scene-test-{name}.png"));

        var shown = game.Current!.Find(piece.Object);
        Assert.True(shown?.ShownInHierarchy == true, $"{name}: \"{piece.Object}\" is not shown");
        var (x, y, width, height) = ScreenBox(game, shown);
        Assert.True(x >= 0 && y >= 0 && x + width <= frame.Width && y + height <= frame.Height,
            $"{name}: \"{piece.Object}\" at {x}, {y} ({width} × {height}) leaves the window");
        var colours = new HashSet<Colour>();
        for (int py = y; py < y + height; py += 2)
            for (int px = x; px < x + width; px += 2) colours.Add(frame[px, py]);
        Assert.True(colours.Count > 8, $"{name}: only {colours.Count} colours where \"{piece.Object}\" stands");
    }

    /// <summary>Where the object is drawn: its box on the canvas, or the screen round a world object's place.</summary>
    static (int X, int Y, int Width, int Height) ScreenBox(Game game, SceneObject o)
    {
        for (var parent = o.Parent; parent != null; parent = parent.Parent)
            if (parent.Get<Canvas>() is { } canvas)
            {
                var box = canvas.BoxOf(o, game.ScreenSize).Scaled(canvas.ScaleFor(game.ScreenSize));
                return ((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
            }
        var camera = game.Current!.Find("Main Camera")!.Require<Camera>();
        var p = camera.WorldToScreenPoint(o.Position, game.ScreenSize.X, game.ScreenSize.Y)!.Value;
        return ((int)p.X - 20, (int)p.Y - 20, 40, 40);
    }
}
