/*
 * Checks that settings written by one store are read back by the next, and that damaged,
 * oversized, locked or shared files cost no value that could be kept. The tests share one shape:
 * plant a file or write through a store, then open another store on the same folder and compare
 * values, files and log lines. A second store stands for the next start of the game, or for
 * another game running beside the first. Disk failures and write counts come from a DataFiles
 * passed to SettingsStore.Open.
 */
using Tessera.Platform;

namespace Tessera.Tests.Platform;

/// <summary>
/// xUnit builds a new instance for each test case, each InlineData row included, so the folder and
/// the log below start fresh and Dispose cleans up after that one case.
/// </summary>
public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. Tests that plant a file must create the folder first, while the
    /// others leave that to the store's first write.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "tessera-settings-" + Guid.NewGuid().ToString("N"));
    readonly GameLog log = new();

    public void Dispose()
    {
        // The check is needed because the in-memory test creates no folder, and Directory.Delete
        // throws on a missing one.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Builds a new store per call, so whatever it returns was read from disk and not from an
    /// earlier store's memory. All of them write to the same log, which lets a test count lines
    /// over several starts.
    /// </summary>
    SettingsStore Open() => SettingsStore.Open(folder, log);
    string SettingsFile => Path.Combine(folder, SettingsStore.FileName);
    /// <summary>
    /// Gives full paths, so one can be looked for in a log line. GetFiles promises no order, and it
    /// throws when the folder is missing.
    /// </summary>
    string[] SetAside => Directory.GetFiles(folder, SettingsStore.FileName + ".broken-*");

    [Theory]
    [InlineData("luz", 1)]
    [InlineData("current_level", 563)]
    [InlineData("n0", int.MaxValue)]
    [InlineData("cuantas", int.MinValue)]
    [InlineData("con espacio y ñ", -1)]
    public void An_integer_survives_into_the_next_store(string key, int value)
    {
        // Nothing saves or closes this store afterwards, so the value has to be on disk by the
        // time SetInt returns.
        Open().SetInt(key, value);
        var next = Open();
        Assert.Equal(value, next.GetInt(key));
        Assert.True(next.HasKey(key));
    }

    [Fact]
    public void Absent_keys_read_as_zero_and_no_string()
    {
        var store = Open();
        store.SetInt("luz", 1);
        var next = Open();
        // An absent key reads as 0, just like a stored 0. Only HasKey tells the two apart.
        Assert.Equal(0, next.GetInt("musica"));
        Assert.False(next.HasKey("musica"));
        Assert.Null(next.GetString("IABTCF_PurposeConsents"));
    }

    [Fact]
    public void Strings_and_integers_survive_together_and_later_writes_win()
    {
        var store = Open();
        store.SetString("IABTCF_PurposeConsents", "1011");
        store.SetInt("sonido", 1);
        store.SetInt("sonido", 0);
        store.SetString("otra", "x");
        // Setting null removes the key, so the next store reads it as absent.
        store.SetString("otra", null);
        var next = Open();
        Assert.Equal("1011", next.GetString("IABTCF_PurposeConsents"));
        Assert.Null(next.GetString("otra"));
        Assert.Equal(0, next.GetInt("sonido"));
        // The last write was 0, which GetInt alone could not tell from a key that was lost.
        Assert.True(next.HasKey("sonido"));
    }

    /// <summary>
    /// Files a hand, another program or a broken disk left: the good values of each stay in play, the original
    /// is kept aside byte for byte, the log names what was wrong, and the next start finds a clean file.
    /// </summary>
    [Theory]
    [InlineData("""{"Ints": {"luz": "1", "current_level": 37, "n5": 1}}""", "current_level=37 n5=1", "\"luz\"")]
    [InlineData("""{"Ints": {"luz": 1.5, "n3": 1}}""", "n3=1", "\"luz\"")]
    [InlineData("""{"Ints": {"luz": 99999999999, "n3": 1, "n4": -2147483649}}""", "n3=1", "\"luz\", \"n4\"")]
    [InlineData("""{"Ints": {"luz": null, "n3": 1}, "Strings": {"a": 5, "IABTCF_PurposeConsents": "11"}}""", "n3=1 IABTCF_PurposeConsents=11", "\"luz\"|\"a\"")]
    [InlineData("""{"Ints": {"n3": 1}, "extra": []}""", "n3=1", "\"extra\"")]
    [InlineData("""{"Ints": [1, 2], "Strings": {"IABTCF_PurposeConsents": "1"}}""", "IABTCF_PurposeConsents=1", "\"Ints\"")]
    [InlineData("""{"luz": 1, "musica": 0}""", "", "\"luz\", \"musica\"")]
    [InlineData("""{"ints": {"luz": 1}}""", "", "\"ints\"")]
    [InlineData("not a settings file", "", "not JSON")]
    [InlineData("", "", "not JSON")]
    [InlineData("null", "", "not a JSON object")]
    [InlineData("[1, 2]", "", "not a JSON object")]
    [InlineData("""{"Ints": {"luz": 1}""", "", "not JSON")]
    public void A_bad_file_keeps_its_good_values_and_is_kept_aside(string content, string survives, string named)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SettingsFile, content);

        var store = Open();
        // In the first row "luz" holds the text "1" where a number is due, so it is dropped, while
        // current_level=37 and n5=1 stay.
        Assert.Equal(survives, Values(store));
        var aside = Assert.Single(SetAside);
        Assert.Equal(content, File.ReadAllText(aside));
        // One line covers the whole file however many values are bad. The row with a null "luz"
        // and a numeric "a" must find both names in it, which is why the expected text is split at
        // '|'.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(aside, line.Text);
        foreach (var part in named.Split('|')) Assert.Contains(part, line.Text);

        // the next start finds what was kept and nothing more to complain about
        var next = Open();
        Assert.Equal(survives, Values(next));
        Assert.Single(SetAside);
        // The log is shared with the first store, so a single line here means the second start
        // added none.
        Assert.Single(log.Lines);
        // After the recovery the store must still write to disk, not only hold values in memory.
        next.SetInt("luz", 1);
        Assert.Equal(1, Open().GetInt("luz"));
    }

    /// <summary>
    /// Integers come first, then strings, each in the order the store lists them, so expected texts
    /// must follow that order. An empty store gives an empty text.
    /// </summary>
    static string Values(SettingsStore store) => string.Join(" ",
        store.Ints.Select(p => $"{p.Key}={p.Value}").Concat(store.Strings.Select(p => $"{p.Key}={p.Value}")));

    [Fact]
    public void A_file_of_binary_garbage_is_set_aside()
    {
        Directory.CreateDirectory(folder);
        byte[] garbage = [0xFF, 0xFE, 0x00, 0x7B, 0xC3, 0x28, 0x01];
        File.WriteAllBytes(SettingsFile, garbage);
        Assert.Empty(Open().Ints);
        // Compared as bytes, since reading undecodable bytes as text substitutes characters and
        // could hide a change.
        Assert.Equal(garbage, File.ReadAllBytes(Assert.Single(SetAside)));
    }

    [Fact]
    public void A_file_larger_than_the_game_ever_writes_is_kept_aside_unread()
    {
        Directory.CreateDirectory(folder);
        // The run of 'a' alone is as long as the limit, so the JSON around it takes the file over.
        // The content is otherwise well formed and holds a good current_level, so an empty store
        // shows that the size alone ruled it out.
        var huge = "{\"Ints\": {\"current_level\": 5}, \"Strings\": {\"x\": \"" + new string('a', (int)SettingsStore.MaxFileBytes) + "\"}}";
        File.WriteAllText(SettingsFile, huge);

        var store = Open();
        Assert.Empty(store.Ints);
        Assert.Empty(store.Strings);
        // The text is plain ASCII and WriteAllText adds no byte order mark, so characters and
        // bytes count the same.
        Assert.Equal(huge.Length, new FileInfo(Assert.Single(SetAside)).Length);
        Assert.Contains("more than the game ever writes", Assert.Single(log.Lines).Text);
        store.SetInt("luz", 1);
        // A small file shows that the new one holds the fresh value and nothing of the huge text.
        Assert.True(new FileInfo(SettingsFile).Length < 100);
    }

    [Fact]
    public void Each_corrupt_file_is_kept_under_a_name_of_its_own()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SettingsFile, "first broken");
        Open();
        File.WriteAllText(SettingsFile, "second broken");
        Open();
        // Sorted because the directory listing has no fixed order. If both copies got the same
        // name, one text would be missing here.
        Assert.Equal(["first broken", "second broken"], SetAside.Select(File.ReadAllText).Order());
    }

    [Theory]
    [InlineData("""{"Ints": {"current_level": 40}}""", "ReadAll", "settings cannot be read: Access to the path", "primera=1")]
    [InlineData("""{"Ints": {"current_level": 40, "luz": "1"}}""", "WriteDurably", "cannot be kept aside (Access to the path", "current_level=40 primera=1")]
    [InlineData("not JSON", "Move", "cannot be kept aside (Access to the path", "primera=1")]
    public void A_file_that_cannot_be_read_or_kept_aside_is_never_written_over(string content, string failing, string said, string inMemory)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SettingsFile, content);
        // The row names the file operation that fails. With ReadAll no value is known, so only
        // "primera" shows up later; with WriteDurably the file was read, so current_level=40 stays
        // in play although the copy aside failed.
        var files = new FailingFiles(FailingFiles.ReadOnly, failing);

        var store = SettingsStore.Open(folder, log, files);
        // This change is what would normally rewrite the file. Here it must stay in memory,
        // because the file on disk is the only copy of the player's settings.
        store.SetInt("primera", 1);
        Assert.Equal(inMemory, Values(store));
        Assert.Equal(content, File.ReadAllText(SettingsFile));
        Assert.Empty(SetAside);
        var line = Assert.Single(log.Lines);
        Assert.Contains(said, line.Text);
        Assert.Contains("this run keeps", line.Text);
        Assert.Contains("in memory", line.Text);
    }

    [Fact]
    public void A_batch_reaches_the_disk_in_one_write_when_it_ends()
    {
        var files = new CountingFiles();
        var store = SettingsStore.Open(folder, log, files);
        using (store.Batch())
        {
            store.SetInt("primera", 1);
            store.SetInt("luz", 1);
            // The folder is new, so a file at this point could only come from a write made before
            // the batch ended.
            Assert.False(File.Exists(SettingsFile));
        }
        Assert.Equal(1, files.Replaced);
        Assert.Equal(1, Open().GetInt("luz"));
    }

    [Fact]
    public void Two_stores_on_one_folder_keep_each_others_changes()
    {
        var first = Open();
        first.SetInt("primera", 1);
        var second = Open();
        // From here each store writes with an outdated picture of the file. When second saves n7
        // it has to take over n5 from disk, and when first saves luz it has to take over n7 and
        // current_level; writing its own memory alone would drop them.
        first.SetInt("n5", 1);
        second.SetInt("n7", 1);
        second.SetInt("current_level", 8);
        first.SetInt("luz", 0);

        var next = Open();
        // The keys were set in another order, so this also pins that the store lists them sorted.
        Assert.Equal(["current_level=8", "luz=0", "n5=1", "n7=1", "primera=1"], next.Ints.Select(p => $"{p.Key}={p.Value}"));
        // what the other game wrote is in play in the first one too
        Assert.Equal(1, first.GetInt("n7"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_key_the_other_game_removed_stays_removed_unless_this_one_changed_it_since()
    {
        var first = Open();
        first.SetString("saved_board", "board of the first");
        first.SetString("note", "kept");
        var second = Open();
        first.SetString("saved_board", null);
        first.SetInt("n0", 1);
        // second still holds saved_board from when it was opened. Saving luz must not bring it
        // back, so a store has to tell values it merely loaded from those it changed itself.
        second.SetInt("luz", 0);
        Assert.Null(Open().GetString("saved_board"));
        Assert.Null(second.GetString("saved_board"));

        // a removal loses to a change made since by the game writing
        first.SetString("note", null);
        second.SetString("note", "changed since");
        Assert.Equal("changed since", Open().GetString("note"));
        Assert.Equal(["luz=0", "n0=1"], Open().Ints.Select(p => $"{p.Key}={p.Value}"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_value_the_file_cannot_hold_any_more_is_not_taken_for_a_removal()
    {
        var first = Open();
        first.SetInt("n3", 1);
        var second = Open();
        // The file is still valid JSON and still names n3, but with a value of the wrong type.
        // second must keep the 1 it loaded, where a key missing from the file would count as
        // removed.
        File.WriteAllText(SettingsFile, "{\"Ints\": {\"n3\": \"one\"}, \"Strings\": {}}");
        second.SetInt("luz", 1);
        Assert.Equal(["luz=1", "n3=1"], Open().Ints.Select(p => $"{p.Key}={p.Value}"));
    }

    [Fact]
    public void A_write_waits_for_the_other_game_a_while_then_keeps_the_value_in_memory()
    {
        var store = Open();
        store.SetInt("primera", 1);
        // The lock is held for the whole call, so SetInt runs out of waiting time and returns
        // without throwing. It is released right after, before the other stores open.
        using (DataFiles.Disk.Lock(SettingsFile + ".lock")) store.SetInt("luz", 1);
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("another game on this data folder", warning.Text);
        Assert.Equal(1, store.GetInt("luz"));
        Assert.Equal(0, Open().GetInt("luz"));

        // the next change, once the other game is done, takes the waiting value with it
        store.SetString("IABTCF_PurposeConsents", "1");
        Assert.Equal(["luz=1", "primera=1"], Open().Ints.Select(p => $"{p.Key}={p.Value}"));
        Assert.Equal("settings are saved again", log.Lines.Last().Text);
    }

    [Fact]
    public void A_store_in_memory_leaves_no_file()
    {
        var store = SettingsStore.InMemory(log);
        store.SetInt("luz", 1);
        Assert.Equal(1, store.GetInt("luz"));
        Assert.Null(store.FilePath);
        Assert.False(Directory.Exists(folder));
    }

    sealed class CountingFiles : DataFiles
    {
        public int Replaced;

        public override void Replace(string from, string to)
        {
            // Counted before the real replace, so an attempt that throws would count too.
            Replaced++;
            base.Replace(from, to);
        }
    }
}
