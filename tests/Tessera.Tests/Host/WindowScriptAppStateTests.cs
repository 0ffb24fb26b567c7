/*
 * Runs the program in a real window with a temporary JSON-lines script and checks, from its
 * printed output, that a scripted switch to the background lasts until the script switches back.
 */
using Tessera.Tests.Scripting;

namespace Tessera.Tests.Host;

[Collection(WindowCollection.Name)]
public class WindowScriptAppStateTests
{
    [Fact]
    public void A_window_script_s_background_holds_until_it_says_foreground()
    {
        if (!Display.Require()) return;
        var path = Path.Combine(Path.GetTempPath(), $"tessera-app-{Guid.NewGuid():N}.jsonl");
        File.WriteAllText(path, """
            {"advance": 0.5}
            {"log": true}
            {"app": "background"}
            {"advance": 0.5}
            {"dump": ["scene.Game.AppState"]}
            {"log": true}
            {"app": "foreground"}
            {"advance": 0.2}
            {"dump": ["scene.Game.AppState"]}
            {"log": true}
            """);
        try
        {
            var run = CliRun.Args("--scene", "2", "--seed", "1", "--window", "1024x600", "--script", path);
            Assert.True(run.Exit == 0, run.Error);
            // A missing dump gives −1, so the order check below also fails when either state was
            // never printed.
            int background = Array.IndexOf(run.Output, "{\"scene.Game.AppState\":\"Background\"}");
            int foreground = Array.IndexOf(run.Output, "{\"scene.Game.AppState\":\"Foreground\"}");
            Assert.True(background > 0 && foreground > background, string.Join("\n", run.Output));
            // The script dumps the state before it prints the log, so the log of the background
            // half second lies between the two dumps. The exact pair of lines also shows that no
            // change back to Foreground slipped in.
            Assert.Equal(["App State changed to : Background", "Estado cambiado a : Background"],
                run.Output[background..foreground].Where(l => l.Contains("App State") || l.Contains("Estado")).Select(l => l.Trim()));
            Assert.Equal(["App State changed to : Foreground", "Estado cambiado a : Foreground"],
                run.Output[foreground..].Where(l => l.Contains("App State") || l.Contains("Estado")).Select(l => l.Trim()));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
