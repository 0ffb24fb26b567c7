namespace Tessera.Platform;

/// <summary>
/// One game at a time writes a data folder: the first game holds the folder's claim for its whole run, and a
/// second game that finds it held plays from a copy of the settings in memory instead, so it never waits for
/// the folder's lock in the middle of its frames nor makes the first game wait for it. The system lets go of
/// the claim when the process ends, however it ends.
/// </summary>
public static class DataFolderClaim
{
    public const string FileName = "tessera.lock";

    /// <summary>
    /// Takes the folder's claim without waiting. False only when another game holds it; a claim that cannot
    /// be made at all (a folder that cannot be written) gives true with no claim, and the settings and the log
    /// report the folder's fault themselves.
    /// </summary>
    public static bool TryTake(string folder, DataFiles files, out IDisposable? claim)
    {
        claim = null;
        try
        {
            files.CreateDirectory(folder);
            claim = files.Lock(Path.Combine(folder, FileName));
            return true;
        }
        catch (IOException e) when (DataFiles.IsHeldElsewhere(e))
        {
            return false;
        }
        catch (Exception e) when (DataFiles.IsFailure(e))
        {
            return true;
        }
    }

    /// <summary>What the second game says in its log (and so on stderr).</summary>
    public static string InUse(string folder) =>
        $"Another Tessera is using the data folder {folder}. This one plays with the settings it found there and saves nothing, so the other keeps its progress; close the other one to save again.";
}
