using System.Text.Json;

namespace Tessera.Platform;

/// <summary>
/// Saved settings: 32-bit integers under string keys (0 when absent) and the app's stored string
/// preferences. Kept in one JSON file that is rewritten at every change through a temporary file and a
/// rename, so a crash at any moment leaves the old file or the new one, never a broken one.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    readonly string? path;
    readonly GameLog log;
    readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, string> strings = new(StringComparer.Ordinal);

    /// <summary>Internal hook for tests: runs after the temporary file is written, before the rename.</summary>
    internal Action? BeforeReplace;

    SettingsStore(string? path, GameLog log)
    {
        this.path = path;
        this.log = log;
    }

    /// <summary>A store kept only in memory (headless runs that must leave no trace).</summary>
    public static SettingsStore InMemory(GameLog log) => new(null, log);

    /// <summary>Opens the store in a data folder; a file that cannot be read is set aside and the store starts empty.</summary>
    public static SettingsStore Open(string dataDirectory, GameLog log)
    {
        Directory.CreateDirectory(dataDirectory);
        var store = new SettingsStore(Path.Combine(dataDirectory, FileName), log);
        store.Load();
        return store;
    }

    public string? FilePath => path;

    public int GetInt(string key) => ints.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        Save();
    }

    public bool HasKey(string key) => ints.ContainsKey(key);

    public string? GetString(string key) => strings.GetValueOrDefault(key);

    public void SetString(string key, string? value)
    {
        if (value == null) strings.Remove(key);
        else strings[key] = value;
        Save();
    }

    /// <summary>Forgets every value (the store a fresh install starts with).</summary>
    public void Clear()
    {
        ints.Clear();
        strings.Clear();
        Save();
    }

    /// <summary>All integer settings, sorted by key.</summary>
    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, string> Strings => strings;

    sealed class Stored
    {
        public Dictionary<string, int>? Ints { get; set; }
        public Dictionary<string, string>? Strings { get; set; }
    }

    void Load()
    {
        if (path == null || !File.Exists(path)) return;
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path))
                ?? throw new JsonException("empty settings file");
            foreach (var (k, v) in stored.Ints ?? new()) ints[k] = v;
            foreach (var (k, v) in stored.Strings ?? new()) strings[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            ints.Clear();
            strings.Clear();
            var aside = SetAsideName(path);
            File.Move(path, aside);
            log.Error($"settings file could not be read ({e.Message}); kept as {aside}, starting with no settings");
        }
    }

    /// <summary>A name no file has yet: an earlier broken file set aside in the same second is kept too.</summary>
    static string SetAsideName(string path)
    {
        var stem = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
        var name = stem;
        for (int n = 2; File.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    void Save()
    {
        if (path == null) return;
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, new Stored { Ints = new(ints), Strings = new(strings) },
                new JsonSerializerOptions { WriteIndented = true });
            stream.Flush(flushToDisk: true);
        }
        BeforeReplace?.Invoke();
        File.Move(temporary, path, overwrite: true);
    }
}
