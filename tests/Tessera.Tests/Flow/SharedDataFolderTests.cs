using System.Diagnostics;
using Tessera.Platform;

namespace Tessera.Tests.Flow;

/// <summary>Two games on one data folder: the second keeps off it, says so, and never waits for the folder's lock.</summary>
public sealed class SharedDataFolderTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tessera-shared-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    Game Open() => GameFactory.Build(new GameSetup(folder, Headless: true, Seed: 1));

    string SettingsFile => File.ReadAllText(Path.Combine(folder, SettingsStore.FileName));

    [Fact]
    public void A_second_game_plays_from_a_copy_of_the_settings_and_writes_nothing()
    {
        var first = Open();
        first.Settings.SetInt("n5", 1);
        var logBefore = File.ReadAllText(Path.Combine(folder, GameFactory.LogFileName));

        var second = Open();
        var warning = Assert.Single(second.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal(DataFolderClaim.InUse(folder), warning.Text);
        Assert.Contains("Another Tessera is using the data folder", warning.Text);
        Assert.Equal(1, second.Settings.GetInt("n5"));

        // the first game is in the middle of a write: the second's changes neither wait for it nor reach the disk
        using (new FileStream(Path.Combine(folder, SettingsStore.FileName + ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < 20; i++) second.Settings.SetInt("n" + (100 + i), 1);
            Assert.True(clock.Elapsed < TimeSpan.FromMilliseconds(200), $"twenty changes of the second game took {clock.Elapsed}");
        }
        Assert.Equal(1, second.Settings.GetInt("n100"));
        Assert.DoesNotContain("n100", SettingsFile);
        Assert.Equal(logBefore, File.ReadAllText(Path.Combine(folder, GameFactory.LogFileName)));

        // the first goes on saving as before
        first.Settings.SetInt("n6", 1);
        Assert.Contains("\"n6\"", SettingsFile);
        second.Log.Dispose();
        first.Log.Dispose();

        // once the first has ended, the next game has the folder again
        var third = Open();
        Assert.DoesNotContain(third.Log.Lines, l => l.Level == LogLevel.Warning);
        third.Settings.SetInt("n7", 1);
        Assert.Contains("\"n7\"", SettingsFile);
        third.Log.Dispose();
    }

    [Fact]
    public void A_second_game_leaves_a_broken_file_where_it_is()
    {
        var first = Open();
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), """{"Ints": {"luz": 1, "musica": "x"}}""");
        var second = Open();
        Assert.Equal(1, second.Settings.GetInt("luz"));
        Assert.Empty(Directory.GetFiles(folder, SettingsStore.FileName + ".broken-*"));
        second.Log.Dispose();
        first.Log.Dispose();
    }
}
