/*
 * Checks the two limits of GameLog: the size of its file, past which the file is set aside as ".1"
 * and a new one begun, and the number of lines kept in memory. Tests that write a file use a
 * folder of their own, which Dispose removes.
 */
using Tessera.Platform;

namespace Tessera.Tests.Platform;

public sealed class GameLogTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "tessera-log-" + Guid.NewGuid().ToString("N"));
    string LogFile => Path.Combine(folder, "tessera.log");

    public void Dispose()
    {
        // The memory test makes no folder, and deleting a missing one would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_file_starts_afresh_past_its_size_and_keeps_one_previous_file()
    {
        var line = new string('x', 999);
        // The log is closed before the files are read, so its last lines are on disk.
        using (var log = new GameLog(LogFile, echo: null))
            for (int i = 0; i < 2500; i++) log.Info($"{i:D4} {line}");

        var current = File.ReadAllLines(LogFile);
        var previous = File.ReadAllLines(LogFile + ".1");
        Assert.True(new FileInfo(LogFile).Length <= GameLog.MaxFileBytes);
        Assert.True(new FileInfo(LogFile + ".1").Length <= GameLog.MaxFileBytes);
        Assert.Equal(2, Directory.GetFiles(folder).Length);
        // the two files hold the last lines, unbroken and in order
        Assert.Equal("2499", current[^1][..4]);
        // The new file begins with the line right after the last one set aside: none is lost or
        // written twice at the change.
        Assert.Equal(int.Parse(previous[^1][..4]) + 1, int.Parse(current[0][..4]));
        // Four digits, a space and 999 letters make 1004; a line cut at the change would be
        // shorter.
        Assert.All(previous.Concat(current), l => Assert.Equal(1004, l.Length));
    }

    [Fact]
    public void A_full_log_file_left_by_an_earlier_run_is_set_aside_at_the_start()
    {
        Directory.CreateDirectory(folder);
        // Exactly at the limit, so the new run has no room for even one line.
        File.WriteAllText(LogFile, new string('y', (int)GameLog.MaxFileBytes));
        using (var log = new GameLog(LogFile, echo: null)) log.Info("a new run");
        Assert.Equal(["a new run"], File.ReadAllLines(LogFile));
        Assert.Equal(GameLog.MaxFileBytes, new FileInfo(LogFile + ".1").Length);
    }

    [Fact]
    public void Memory_keeps_the_recent_lines_and_a_script_hears_of_those_it_missed()
    {
        var log = new GameLog();
        int total = GameLog.MaxLinesInMemory + 10;
        for (int i = 0; i < total; i++) log.Info($"line {i}");
        Assert.Equal(GameLog.MaxLinesInMemory, log.Lines.Count);
        Assert.Equal("line 10", log.Lines.First().Text);
        // Written goes on counting the lines that memory has dropped.
        Assert.Equal(total, log.Written);

        var run = Scripting.CliRun.Headless(string.Join("\n", Enumerable.Repeat("""{"call": "DemoBoard.CountClick"}""", total)) + "\n{\"log\": true}");
        Assert.Equal(0, run.Exit);
        Assert.Matches(@"^\(\d+ earlier lines are no longer kept in memory\)$", run.Output[0]);
        Assert.Equal($"demo button clicked, {total} in all", run.Output[^1]);
        // The notice about missed lines comes on top of a full memory.
        Assert.Equal(GameLog.MaxLinesInMemory + 1, run.Output.Length);
    }
}
