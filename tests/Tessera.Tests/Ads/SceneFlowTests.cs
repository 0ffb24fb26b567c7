/*
 * Checks the way from the start-up scene through the loading scene to the game's home panel, on
 * time and under each listed fault. RunUntil returns game time or null at its limit, so the tests
 * use it both to measure a stay and to detect a launch that hangs. The last test reloads the
 * start-up scene over and over to look at the spread of a random position.
 */
using Tessera.Platform;

namespace Tessera.Tests.Ads;

public class SceneFlowTests
{
    const double Frame = AdsRun.Frame;

    [Fact]
    public void A_first_launch_goes_splash_then_loading_for_a_second_then_the_game_home_within_three_seconds()
    {
        var run = new AdsRun();
        Assert.Equal(StartupScene.BuildNumber, run.SceneNumber);
        var loading = run.RunUntil(() => run.SceneNumber == LoadingScene.BuildNumber, 2);
        Assert.NotNull(loading);
        // This is the whole log up to the loading scene, so an added or reordered line fails here.
        Assert.Equal(
        [
            "96", "Starting consent gathering.", "Gathering consent.", "Consent updated, status NotRequired.",
            "Starting the ad network.", "Adapter Tessera.Platform.OfflineHouseAdapter is Ready", "Ad network started.",
            "Anuncios iniciado.",
        ], run.Lines());
        Assert.Equal(1, run.Settings.GetInt("cuantas"));

        var game = run.RunUntil(() => run.SceneNumber == GameScene.BuildNumber, 2);
        // The difference of the two times is the stay in the loading scene: one second, less a
        // rounding margin, and at most two frames (about 0.033 s) more.
        Assert.InRange(game!.Value - loading!.Value, 1.0 - 1e-9, 1.0 + 2 * Frame);
        var home = run.RunUntil(() => run.AtHome, 3);
        Assert.NotNull(home);
        Assert.True(home < 3.0, $"home screen at {home:0.00} s");
    }

    /// <summary>
    /// Columns: fault, region, saved launch count, seconds allowed to reach home, expected error.
    /// The load and show faults use a count of 2, because only then does the start-up scene ask for
    /// an app-open ad.
    /// </summary>
    public static TheoryData<AdFault, DebugGeography, int, double, string?> Faults => new()
    {
        { AdFault.None, DebugGeography.NotEEA, 0, 3.0, null },
        // the start-up scene waits for its fallback
        { AdFault.Start, DebugGeography.NotEEA, 0, 7.5, "The ad network failed to start." },
        { AdFault.Load, DebugGeography.NotEEA, 2, 3.5, "App open ad failed to load an ad with error : No fill: the offline network was told to fail loads." },
        { AdFault.EmptyLoad, DebugGeography.NotEEA, 2, 3.5, "Unexpected error: App open ad load event fired with  null ad and null error." },
        { AdFault.Show, DebugGeography.NotEEA, 2, 3.5,
            "App open ad failed to open full screen content with error : The ad could not be shown: the offline network was told to fail shows." },
        { AdFault.ConsentUpdate, DebugGeography.NotEEA, 0, 3.0,
            "Failed to gather consent with error: Consent information could not be updated." },
        { AdFault.Form, DebugGeography.EEA, 0, 3.0,
            "Failed to gather consent with error: The consent form could not be loaded." },
        { AdFault.Inspector, DebugGeography.NotEEA, 0, 3.0, null },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Whatever_fails_a_launch_reaches_the_game_home_screen(AdFault fault, DebugGeography region, int cuantas, double limit, string? error)
    {
        var run = AdsRun.Launch(cuantas, new OfflineAdSettings { Faults = fault, Region = region });
        var home = run.RunUntil(() => run.AtHome, limit);
        Assert.True(home != null, $"not at the home screen after {limit} s; scene {run.SceneNumber}");
        // Without an expected error, the one error tolerated is an interstitial asked for before
        // it has loaded.
        if (error != null) Assert.Contains(new LogLine(LogLevel.Error, error), run.Log.Lines);
        else Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error && l.Text != "Interstitial ad is not ready yet.");
    }

    [Fact]
    public void The_studio_mark_takes_a_height_of_minus_104_to_minus_25_drawn_anew_at_every_start()
    {
        var run = new AdsRun(seed: 7);
        var placed = run.Object("kestrum_games").LocalPosition;
        var heights = new HashSet<float>();
        for (int start = 0; start < 120; start++)
        {
            // The same game is kept for all starts, so the draws continue instead of beginning
            // again from the seed.
            run.Game.LoadNow(StartupScene.BuildNumber);
            run.Step();
            var p = run.Object("kestrum_games").LocalPosition;
            Assert.Equal((placed.X, placed.Z), (p.X, p.Z));
            Assert.InRange(p.Y, -104, -25);
            // Whole numbers only, which leaves 80 possible heights from -104 to -25.
            Assert.Equal(MathF.Round(p.Y), p.Y);
            heights.Add(p.Y);
        }
        // 120 even draws from 80 heights would give about 62 different ones, so 40 leaves a wide
        // margin.
        Assert.True(heights.Count > 40, $"only {heights.Count} heights over 120 starts");
        // This check and the next make sure that both ends of the range are reached, not just its
        // middle.
        Assert.Contains(heights, h => h < -90);
        Assert.Contains(heights, h => h > -40);
    }
}
