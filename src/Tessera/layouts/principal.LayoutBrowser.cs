namespace Tessera;

// The developer's layout browser: steps through layout files, builds each one to be looked at and played,
// and collects chosen layouts as ready-made catalogue entries, printed to the log.
public partial class principal
{
    /// <summary>Paths of the layout files in browsing order; set by the scene, never written by the game.</summary>
    public string[] files = [];
    /// <summary>The collected catalogue entries: a quoted layout and a comma per line.</summary>
    public string niv_nuevos = "";

    public void peo1() => peo2();

    public void peo2() => siguiente_file();

    /// <summary>Steps to the next file (staying on the last one) and builds its layout.</summary>
    public void siguiente_file()
    {
        if (!HasLayoutFiles()) return;
        current_level = PositionInFiles() + 1;
        if (current_level == files.Length) current_level--;
        BuildLayoutFile();
    }

    /// <summary>Steps to the previous file (staying on the first one) and builds its layout.</summary>
    public void anterior_file()
    {
        if (!HasLayoutFiles()) return;
        current_level = PositionInFiles() - 1;
        if (current_level < 0) current_level = 0;
        BuildLayoutFile();
    }

    /// <summary>Appends the layout the board was last built from as one catalogue entry.</summary>
    public void anadir()
    {
        if (s.Length < LayoutGrid.Cells)
        {
            Log.Error("nothing to add: no board has been built yet");
            return;
        }
        WarnOfFaults(s, "added to the export");
        AddCatalogueEntry(s);
    }

    /// <summary>Appends a layout to the collected entries as one catalogue entry: the layout quoted, and a comma.</summary>
    internal void AddCatalogueEntry(string layout) => niv_nuevos += "\"" + layout[..LayoutGrid.Cells] + "\",\n";

    public void imprime() => Log.Info(niv_nuevos);

    bool HasLayoutFiles()
    {
        if (files.Length > 0) return true;
        Log.Error("no layout files to browse");
        return false;
    }

    /// <summary>
    /// Where browsing starts from: the current level, which is a level of the catalogue until the first step,
    /// taken into the list when it lies beyond it.
    /// </summary>
    int PositionInFiles() => Math.Clamp(current_level, 0, files.Length - 1);

    /// <summary>
    /// Builds the layout of the file at the current position. A file that is not a layout file is named in one
    /// log line and changes nothing but the position, so the next step goes on past it.
    /// </summary>
    void BuildLayoutFile()
    {
        var path = files[current_level];
        if (!LayoutFiles.TryRead(path, out string layout, out var problem) || !IsPlayableLayout(layout, out problem))
        {
            Log.Error($"layout file {LayoutFiles.Printable(path)} not built: {problem}");
            return;
        }
        s = layout;
        armado();
        WarnOfFaults(layout, $"of {LayoutFiles.Printable(path)} built");
    }

    /// <summary>
    /// One warning for each fault a board can still be built with (an odd count, a tile past the grid's edge,
    /// overlapping tiles), so that no broken entry reaches the catalogue unremarked.
    /// </summary>
    void WarnOfFaults(string layout, string what)
    {
        foreach (var fault in LayoutChecks.Faults(layout))
            Log.Warning($"layout {what} with a fault: {fault.Description}");
    }
}
