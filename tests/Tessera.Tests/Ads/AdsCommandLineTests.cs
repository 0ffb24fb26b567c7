/*
 * Runs the command line with its switches and checks the exit code, the error text and the printed
 * output. RunScript adds the common arguments and demands exit code 0, so the refused values go to
 * CliRun.Args directly.
 */
using Tessera.Tests.Scripting;

namespace Tessera.Tests.Ads;

public class AdsCommandLineTests
{
    [Theory]
    [InlineData("--scene", "3")]
    [InlineData("--scene", "-1")]
    [InlineData("--ads-fault", "everything")]
    [InlineData("--debug-geography", "mars")]
    public void A_switch_with_a_value_it_does_not_know_is_a_usage_error(string option, string value)
    {
        var root = CliRun.Args(option, value, "--headless", "--script", "/dev/null");
        Assert.Equal(2, root.Exit);
        // the message names the option or the value it refused
        Assert.True(root.Error.Contains(option) || root.Error.Contains($"'{value}'"), root.Error);
    }

    [Fact]
    public void The_switches_choose_the_start_scene_the_region_and_the_faults_of_a_run()
    {
        var atGame = RunScript("{\"dump\": [\"scene.BuildNumber\"]}", "--scene", "2");
        Assert.Equal("{\"scene.BuildNumber\":2}", atGame.Output[0]);
        // Without --scene the run begins in scene 0.
        var atSplash = RunScript("{\"dump\": [\"scene.BuildNumber\"]}");
        Assert.Equal("{\"scene.BuildNumber\":0}", atSplash.Output[0]);

        // The switch may be repeated. Only the consent error is looked for, since consent is
        // gathered before the network is started.
        var faulty = RunScript("{\"advance\": 0.5}\n{\"log\": true}", "--debug-geography", "eea", "--ads-fault", "consent", "--ads-fault", "start");
        Assert.Contains("error: Failed to gather consent with error: Consent information could not be updated.", faulty.Output);
        var eea = RunScript("{\"advance\": 0.5}\n{\"dump\": [\"consent_form.shown\"]}", "--debug-geography", "eea");
        Assert.Equal("{\"consent_form.shown\":true}", eea.Output[0]);
    }

    static CliRun RunScript(string script, params string[] more)
    {
        // A fresh GUID in the name keeps runs at the same time from sharing a script.
        var path = Path.Combine(Path.GetTempPath(), $"tessera-switches-{Guid.NewGuid():N}.jsonl");
        File.WriteAllText(path, script);
        try
        {
            var run = CliRun.Args(["--headless", "--seed", "1", "--script", path, .. more]);
            Assert.True(run.Exit == 0, run.Error);
            return run;
        }
        finally
        {
            // Runs even when the exit check above throws, so no script is left behind.
            File.Delete(path);
        }
    }
}
