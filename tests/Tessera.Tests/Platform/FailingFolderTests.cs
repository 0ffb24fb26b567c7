/*
 * Runs the whole game headless against seven states of the data folder, with one test body for
 * them all. Arrange builds the folder and returns a Setup that says which files to use, how to
 * mend the trouble and which warnings to expect. The test then plays a little, changes an option
 * while saving may fail, mends the folder, changes another option and reads the settings back from
 * disk.
 */
using Tessera.Platform;
using Tessera.Tests.Gameplay;

namespace Tessera.Tests.Platform;

/// <summary>
/// A first start and an option switch on a data folder that cannot be written: the game reaches its home
/// panel, keeps the values in memory, says so once, and once the folder is fixed the next change writes them all.
/// </summary>
public sealed class FailingFolderTests : IDisposable
{
    public enum Trouble { ReadOnlyFolder, FullDisk, PowerCutAtRename, FolderIsAFile, SettingsIsAFolder, LogIsAFolder, MissingParents }

    /// <summary>
    /// A new name for each test instance, so runs do not meet in the temp folder.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "tessera-folder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Repair is run after the first part of the test; the two flags say whether the settings and
    /// the log file are each expected to give their one warning.
    /// </summary>
    sealed record Setup(string Folder, DataFiles Files, Action Repair, bool SettingsWarn, bool LogWarn);

    Setup Arrange(Trouble trouble)
    {
        var folder = Path.Combine(root, "data");
        Directory.CreateDirectory(root);
        switch (trouble)
        {
            case Trouble.ReadOnlyFolder:
            {
                // The folder is made with the real file system, and CreateDirectory is not among
                // the failing operations, so the trouble starts at the first write or lock.
                Directory.CreateDirectory(folder);
                var files = new FailingFiles(FailingFiles.ReadOnly, "WriteDurably", "Replace", "Move", "Lock", "OpenAppend");
                return new(folder, files, () => files.Failing = false, true, true);
            }
            case Trouble.FullDisk:
            {
                Directory.CreateDirectory(folder);
                // Opening the log succeeds here; the error comes when its bytes are written.
                var files = new FailingFiles(FailingFiles.Full, "WriteDurably", "Append");
                return new(folder, files, () => files.Failing = false, true, true);
            }
            case Trouble.PowerCutAtRename:
            {
                // New settings can be written but not put in place of the old file, and the log
                // uses no Replace, so it gives no warning.
                var files = new FailingFiles(FailingFiles.PowerCut, "Replace");
                return new(folder, files, () => files.Failing = false, true, false);
            }
            case Trouble.FolderIsAFile:
                File.WriteAllText(folder, "a plain file where the data folder should be");
                return new(folder, DataFiles.Disk, () => File.Delete(folder), true, true);
            case Trouble.SettingsIsAFolder:
                Directory.CreateDirectory(Path.Combine(folder, SettingsStore.FileName));
                // This delete is not recursive and would throw if the game had put anything into
                // the folder.
                return new(folder, DataFiles.Disk, () => Directory.Delete(Path.Combine(folder, SettingsStore.FileName)), true, false);
            case Trouble.LogIsAFolder:
                Directory.CreateDirectory(Path.Combine(folder, GameFactory.LogFileName));
                // Nothing is mended: the log stays unwritable while settings save normally from
                // the start.
                return new(folder, DataFiles.Disk, () => { }, false, true);
            default:
                return new(Path.Combine(root, "not", "yet", "made"), DataFiles.Disk, () => { }, false, false);
        }
    }

    [Theory]
    [InlineData(Trouble.ReadOnlyFolder)]
    [InlineData(Trouble.FullDisk)]
    [InlineData(Trouble.PowerCutAtRename)]
    [InlineData(Trouble.FolderIsAFile)]
    [InlineData(Trouble.SettingsIsAFolder)]
    [InlineData(Trouble.LogIsAFolder)]
    [InlineData(Trouble.MissingParents)]
    public void The_game_starts_and_loses_nothing(Trouble trouble)
    {
        var setup = Arrange(trouble);
        var stderr = new StringWriter();
        var game = new GameHarness(new GameSetup(setup.Folder, Headless: true, Seed: 1) { Files = setup.Files }, stderr).Start();
        // Closes the log at the end of the test, before Dispose deletes the folder that holds its
        // file.
        using var log = game.Log;
        var store = game.Settings;
        game.Run(2.5);
        // Turns the sound off while saving may be failing; the value has to survive in memory
        // until the folder is mended.
        game.Controller.gosonido();
        game.Click("bot_play2");
        game.Run(1);

        Assert.Equal(0, game.Game.Failures);
        Assert.True(log.Contains("entra ui_home2"));
        Assert.NotNull(game.Controller.fichas[143]);
        Assert.True(game.Controller.ntiles > 0, "Play built no board");
        Assert.Equal(1, store.GetInt("primera"));
        Assert.Equal(0, store.GetInt("sonido"));
        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        Assert.Equal(setup.SettingsWarn ? 1 : 0, warnings.Count(w => w.StartsWith("settings cannot be saved: ") && w.EndsWith("; this run keeps them in memory")));
        Assert.Equal(setup.LogWarn ? 1 : 0, warnings.Count(w => w.StartsWith($"log file {Path.Combine(setup.Folder, GameFactory.LogFileName)} cannot be written: ")));
        // With the two counts above, this rules out warnings of some other kind.
        Assert.Equal(warnings.Count, (setup.SettingsWarn ? 1 : 0) + (setup.LogWarn ? 1 : 0));
        foreach (var w in warnings) Assert.Contains("warning: " + w, stderr.ToString());
        Assert.DoesNotContain("   at ", stderr.ToString());

        setup.Repair();
        // A new change is what triggers the next save. It must write out the whole store, so the
        // sound value set earlier reaches the disk along with the light.
        game.Controller.goenciende();
        // A second store reads the file afresh, so the comparison is with the disk and not with
        // memory.
        var onDisk = SettingsStore.Open(setup.Folder, new GameLog());
        Assert.Equal(store.Ints, onDisk.Ints);
        Assert.Equal(0, onDisk.GetInt("sonido"));
        Assert.Equal(0, onDisk.GetInt("luz"));
        Assert.Equal(setup.SettingsWarn, log.Contains("settings are saved again"));
    }
}
