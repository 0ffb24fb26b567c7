using System.Text.Json;
using Tessera.Tests.Scripting;

namespace Tessera.Tests.Ads;

/// <summary>Launches of the real command line, one after another, on one data folder.</summary>
public class LaunchCountTests
{
    // a launch without an ad is in the loading scene 1.2 s in; one with an app-open ad is still at the splash,
    // with the ad up, until the player closes it
    const string PlainLaunch = """
        {"advance": 1.2}
        {"dump": ["scene.BuildNumber"]}
        {"advance": 3}
        {"settings": true}
        {"log": true}
        """;
    const string LaunchWithAd = """
        {"advance": 1.2}
        {"dump": ["scene.BuildNumber", "ad_card.shown"]}
        {"advance": 3}
        {"control": "ad_close"}
        {"advance": 3.5}
        {"settings": true}
        {"log": true}
        """;

    [Fact]
    public void The_launch_count_is_saved_up_to_2_and_from_the_third_launch_on_an_app_open_ad_comes_before_the_loading_screen()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"tessera-launches-{Guid.NewGuid():N}");
        try
        {
            for (int launch = 1; launch <= 4; launch++)
            {
                bool ad = launch >= 3;
                var run = Launch(folder, ad ? LaunchWithAd : PlainLaunch);
                Assert.True(run.Exit == 0, $"launch {launch}: {run.Error}");
                var scene = JsonDocument.Parse(run.Output[0]).RootElement;
                Assert.Equal(ad ? 0 : 1, scene.GetProperty("scene.BuildNumber").GetInt32());
                if (ad) Assert.True(scene.GetProperty("ad_card.shown").GetBoolean());
                var settings = JsonDocument.Parse(run.Output[1]).RootElement;
                Assert.Equal(Math.Min(launch, 2), settings.GetProperty("cuantas").GetInt32());

                var log = run.Output[2..];
                Assert.Equal(ad ? 1 : 0, log.Count(l => l == "Showing app open ad."));
                // in the game scene, app-open ads are allowed from the second launch on
                int asked = Array.IndexOf(log, "carga_openad");
                Assert.True(asked >= 0, $"launch {launch}: the game scene did not ask for an app-open ad");
                Assert.Equal(launch >= 2 ? "puedo vale True" : "puedo vale False", log[asked + 1]);
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static CliRun Launch(string folder, string script)
    {
        var path = Path.Combine(Path.GetTempPath(), $"tessera-launch-{Guid.NewGuid():N}.jsonl");
        File.WriteAllText(path, script);
        try
        {
            return CliRun.Args("--headless", "--data-dir", folder, "--seed", "1", "--script", path);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
