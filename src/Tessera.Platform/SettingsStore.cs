namespace Tessera.Platform;

/// <summary>
/// Saved settings: 32-bit integers under string keys (0 when absent) and the app's stored string
/// preferences, kept in one JSON file of the data folder.
/// <para>
/// Every change is written at once: under a lock file of the folder, the file on disk is read, the keys this
/// run changed since its last write are laid over it (keys another game removed stay removed), and the result
/// goes to a temporary file that is forced to the disk and renamed over the old one. So a crash at any moment
/// leaves the old file or the new one, and two games on one folder keep each other's changes. A write that
/// fails never reaches the caller: the values stay in memory, one warning says so, and the next change writes
/// them all.
/// </para>
/// <para>
/// A file with bad values keeps its good ones in play; one of another shape, too large or not JSON at all
/// keeps nothing. Either way the original is kept aside byte for byte and the log says why.
/// </para>
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    /// <summary>A settings file beyond this is not one the game wrote: it is kept aside unread.</summary>
    public const long MaxFileBytes = 1 << 20;
    /// <summary>How long a write waits for another game on the same folder to finish its own.</summary>
    static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(1);

    readonly string? path;
    readonly GameLog log;
    readonly DataFiles files;
    readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, string> strings = new(StringComparer.Ordinal);
    // the keys changed since the last write that reached the disk: the only ones laid over the file there
    readonly HashSet<string> changedInts = new(StringComparer.Ordinal), changedStrings = new(StringComparer.Ordinal);
    /// <summary>The next write replaces the file instead of merging into it (its good values are all in memory).</summary>
    bool replaceWhole;
    int batchDepth;
    /// <summary>The last write failed: the disk lacks values that memory has.</summary>
    bool writeFailed;
    /// <summary>The file on disk could not be read or kept aside: this run never writes over it.</summary>
    bool memoryOnly;
    /// <summary>The file is only read, never moved nor copied.</summary>
    bool readOnly;

    SettingsStore(string? path, GameLog log, DataFiles files)
    {
        this.path = path;
        this.log = log;
        this.files = files;
    }

    /// <summary>A store kept only in memory (headless runs that must leave no trace).</summary>
    public static SettingsStore InMemory(GameLog log) => new(null, log, DataFiles.Disk);

    /// <summary>
    /// The settings of a data folder that another game is using, read once and then kept in memory: nothing is
    /// ever written there, not even a broken file kept aside (the other game has seen to that).
    /// </summary>
    public static SettingsStore CopyOf(string dataDirectory, GameLog log, DataFiles? files = null)
    {
        var store = new SettingsStore(Path.Combine(dataDirectory, FileName), log, files ?? DataFiles.Disk) { memoryOnly = true, readOnly = true };
        store.Load();
        return store;
    }

    /// <summary>Opens the store of a data folder. Nothing about the folder or its file stops the game.</summary>
    public static SettingsStore Open(string dataDirectory, GameLog log, DataFiles? files = null)
    {
        var store = new SettingsStore(Path.Combine(dataDirectory, FileName), log, files ?? DataFiles.Disk);
        store.Load();
        return store;
    }

    public string? FilePath => path;

    public int GetInt(string key) => ints.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        changedInts.Add(key);
        Save();
    }

    public bool HasKey(string key) => ints.ContainsKey(key);

    public string? GetString(string key) => strings.GetValueOrDefault(key);

    public void SetString(string key, string? value)
    {
        if (value == null) strings.Remove(key);
        else strings[key] = value;
        changedStrings.Add(key);
        Save();
    }

    /// <summary>
    /// Holds the writes back until the returned scope ends, then writes every change made in it at once: a
    /// crash leaves all of them on disk or none.
    /// </summary>
    public IDisposable Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    sealed class BatchScope(SettingsStore store) : IDisposable
    {
        bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            if (--store.batchDepth == 0) store.Save();
        }
    }

    /// <summary>All integer settings, sorted by key.</summary>
    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, string> Strings => strings;

    void Load()
    {
        try
        {
            if (ReadDisk() is not SettingsFile.Content content) return;
            foreach (var (k, v) in content.Ints) ints[k] = v;
            foreach (var (k, v) in content.Strings) strings[k] = v;
            if (!content.KeptAside || memoryOnly) return;
            // the good values replace the file kept aside, so the next start finds a clean one
            replaceWhole = true;
            Save();
        }
        catch (Exception e) when (DataFiles.IsFailure(e))
        {
            // a file that may hold the player's progress and cannot be read is never written over
            memoryOnly = true;
            log.Warning($"settings cannot be read: {DataFiles.Reason(e)}; this run keeps them in memory");
        }
    }

    /// <summary>
    /// The values of the file on disk; null when there is none. A file with faults is kept aside first (the
    /// log names what was wrong), and what could be read of it is returned.
    /// </summary>
    SettingsFile.Content? ReadDisk()
    {
        var file = path!;
        if (!files.Exists(file)) return null;
        long length = files.Length(file);
        if (length > MaxFileBytes)
        {
            if (readOnly) return null;
            KeepAside(aside => files.Move(file, aside), $"is {length} bytes, more than the game ever writes", "starting with no settings");
            return null;
        }
        var bytes = files.ReadAll(file);
        var content = SettingsFile.Parse(bytes);
        if (content.Problem == null || readOnly) return content;
        if (content.Ints.Count == 0 && content.Strings.Count == 0)
        {
            KeepAside(aside => files.Move(file, aside), $"could not be read ({content.Problem})", "starting with no settings");
            return null;
        }
        // copied, not moved: until the good values are written the original stays where the game looks for it
        KeepAside(aside => files.WriteDurably(aside, bytes), $"has values that cannot be read ({content.Problem})", "the other values are in play");
        return content with { KeptAside = true };
    }

    void KeepAside(Action<string> keep, string why, string outcome)
    {
        var aside = SetAsideName(path!);
        try
        {
            keep(aside);
            log.Error($"settings file {why}; kept as {aside}, {outcome}");
        }
        catch (Exception e) when (DataFiles.IsFailure(e))
        {
            // the file may hold progress that a fault hides: without a copy aside it is never written over
            memoryOnly = true;
            log.Error($"settings file {why} and cannot be kept aside ({DataFiles.Reason(e)}); this run keeps the settings in memory and leaves the file as it is");
        }
    }

    /// <summary>A name no file has yet: an earlier broken file set aside in the same second is kept too.</summary>
    string SetAsideName(string file)
    {
        var stem = file + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
        var name = stem;
        for (int n = 2; files.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    void Save()
    {
        if (path == null || memoryOnly || batchDepth > 0) return;
        if (!replaceWhole && changedInts.Count == 0 && changedStrings.Count == 0) return;
        try
        {
            files.CreateDirectory(Path.GetDirectoryName(path)!);
            using (HoldLock())
            {
                if (!replaceWhole) MergeFromDisk();
                if (memoryOnly) return;
                var temporary = path + ".tmp";
                files.WriteDurably(temporary, SettingsFile.Write(ints, strings));
                files.Replace(temporary, path);
            }
            changedInts.Clear();
            changedStrings.Clear();
            replaceWhole = false;
            if (writeFailed) log.Info("settings are saved again");
            writeFailed = false;
        }
        catch (Exception e) when (DataFiles.IsFailure(e))
        {
            // one warning for a run of failed writes; the values stay in memory and go out with the next change
            if (!writeFailed) log.Warning($"settings cannot be saved: {DataFiles.Reason(e)}; this run keeps them in memory");
            writeFailed = true;
        }
    }

    /// <summary>
    /// Takes in what another game on the folder wrote, except the keys this run changed since: a three-way merge in
    /// which a key this run left alone still holds what this run last read or wrote, so the file's state of it is
    /// the other game's doing and is taken as it is, a removal (a finished level's board) as much as a new value.
    /// Removals are taken only from a file read whole: a value that could not be read is not a removed one.
    /// </summary>
    void MergeFromDisk()
    {
        if (ReadDisk() is not SettingsFile.Content disk) return;
        Merge(ints, changedInts, disk.Ints, takeRemovals: disk.Problem == null);
        Merge(strings, changedStrings, disk.Strings, takeRemovals: disk.Problem == null);
    }

    static void Merge<T>(SortedDictionary<string, T> mine, HashSet<string> changed, Dictionary<string, T> disk, bool takeRemovals)
    {
        if (takeRemovals)
            foreach (var key in mine.Keys.Where(k => !changed.Contains(k) && !disk.ContainsKey(k)).ToList()) mine.Remove(key);
        foreach (var (k, v) in disk)
            if (!changed.Contains(k)) mine[k] = v;
    }

    IDisposable HoldLock()
    {
        var lockFile = path + ".lock";
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return files.Lock(lockFile);
            }
            catch (IOException e) when (DataFiles.IsHeldElsewhere(e))
            {
                if (waited.Elapsed > LockPatience) throw new IOException($"another game on this data folder holds {lockFile}", e);
                Thread.Sleep(5);
            }
        }
    }
}
