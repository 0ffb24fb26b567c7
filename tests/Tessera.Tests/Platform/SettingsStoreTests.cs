using Tessera.Platform;

namespace Tessera.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "tessera-settings-" + Guid.NewGuid().ToString("N"));
    readonly GameLog log = new();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    SettingsStore Open() => SettingsStore.Open(folder, log);
    string SettingsFile => Path.Combine(folder, SettingsStore.FileName);
    string[] SetAside => Directory.GetFiles(folder).Where(f => f != SettingsFile).ToArray();

    [Theory]
    [InlineData("luz", 1)]
    [InlineData("current_level", 563)]
    [InlineData("n0", int.MaxValue)]
    [InlineData("cuantas", int.MinValue)]
    [InlineData("con espacio y ñ", -1)]
    public void An_integer_survives_into_the_next_store(string key, int value)
    {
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
        store.SetString("otra", null);
        var next = Open();
        Assert.Equal("1011", next.GetString("IABTCF_PurposeConsents"));
        Assert.Null(next.GetString("otra"));
        Assert.Equal(0, next.GetInt("sonido"));
        Assert.True(next.HasKey("sonido"));
    }

    [Theory]
    [InlineData("not a settings file")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Ints\": {\"luz\": \"uno\"}}")]
    [InlineData("{\"Ints\": {\"luz\": 99999999999}}")]
    [InlineData("{\"Ints\": {\"luz\": 1}")]
    public void A_corrupt_file_is_set_aside_reported_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SettingsFile, content);

        var store = Open();
        Assert.Empty(store.Ints);
        Assert.Empty(store.Strings);
        var aside = Assert.Single(SetAside);
        Assert.Equal(content, File.ReadAllText(aside));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(aside, line.Text);

        // the store works on from empty
        store.SetInt("luz", 1);
        Assert.Equal(1, Open().GetInt("luz"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_file_of_binary_garbage_is_set_aside()
    {
        Directory.CreateDirectory(folder);
        byte[] garbage = [0xFF, 0xFE, 0x00, 0x7B, 0xC3, 0x28, 0x01];
        File.WriteAllBytes(SettingsFile, garbage);
        Assert.Empty(Open().Ints);
        Assert.Equal(garbage, File.ReadAllBytes(Assert.Single(SetAside)));
    }

    [Fact]
    public void Each_corrupt_file_is_kept_under_a_name_of_its_own()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SettingsFile, "first broken");
        Open();
        File.WriteAllText(SettingsFile, "second broken");
        Open();
        Assert.Equal(["first broken", "second broken"], SetAside.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void An_interrupted_write_loses_nothing_already_stored()
    {
        var store = Open();
        store.SetInt("luz", 1);
        store.SetString("IABTCF_PurposeConsents", "11");
        var before = File.ReadAllBytes(SettingsFile);

        store.BeforeReplace = () => throw new IOException("power cut");
        Assert.Throws<IOException>(() => store.SetInt("current_level", 40));
        Assert.Equal(before, File.ReadAllBytes(SettingsFile));

        var next = Open();
        Assert.Equal(1, next.GetInt("luz"));
        Assert.Equal("11", next.GetString("IABTCF_PurposeConsents"));
        Assert.Empty(log.Lines);

        // the leftover temporary file does not get in the way of the next write
        next.SetInt("current_level", 41);
        Assert.Equal(41, Open().GetInt("current_level"));
        Assert.Equal(1, Open().GetInt("luz"));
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
}
