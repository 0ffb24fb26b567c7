using System.Diagnostics;
using System.Numerics;
using Tessera.Desktop;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>
/// A window test's frames in real time: each step waits for the game's state (and for xdotool to be done with its
/// commands), with a time limit, rather than for a fixed time; and where things are on the window.
/// </summary>
sealed class RealTimeRun(DesktopHost host, Game game, double limit)
{
    Tessera.Platform.Scene Scene => game.Current!;

    /// <summary>Runs frames until xdotool is done with the commands and the game has done what they ask.</summary>
    public void Input(Process input, Func<bool> done, string what)
    {
        Until(() => input.HasExited && done(), what);
        Assert.True(input.ExitCode == 0, $"xdotool failed ({what}): {input.StandardError.ReadToEnd()}");
    }

    public void Until(Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(host.RealTimeFrame(), $"the run ended before {what}");
            Assert.True(watch.Elapsed.TotalSeconds < limit, $"not within {limit} s: {what}");
        }
    }

    /// <summary>The middle of a tile's top, in window pixels.</summary>
    public Vector2 TopOf(SceneObject tile) =>
        Scene.MainCamera!.WorldToScreenPoint(tile.TransformPoint(new Vector3(0, 0.5f, 0)), game.ScreenSize.X, game.ScreenSize.Y)!.Value;

    /// <summary>A control's box on the game's canvas, in window pixels.</summary>
    public UiBox BoxOf(SceneObject control)
    {
        var canvas = Scene.Find("canva")!.Require<Canvas>();
        return canvas.BoxOf(control, game.ScreenSize).Scaled(canvas.ScaleFor(game.ScreenSize));
    }

    public Vector2 CentreOf(SceneObject control)
    {
        var box = BoxOf(control);
        return new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
    }
}
