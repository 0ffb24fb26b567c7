using Tessera.Platform;

namespace Tessera;

// The editor's layout files: saved for the browser, opened from its folder, exported as catalogue entries.
public sealed partial class LayoutEditor
{
    /// <summary>
    /// Writes the drawing to its file (a new "layout-NNN.txt" in the folder the first time), atomically; the
    /// browser then lists the folder again, so it steps to the file. A write that fails says so and changes
    /// nothing on screen.
    /// </summary>
    public void Save()
    {
        if (!Drawing) return;
        if (folder.Length == 0 && path == null)
        {
            Say("not saved: this run has no layouts folder");
            return;
        }
        var target = path ?? LayoutFiles.NewName(folder);
        var layout = Layout;
        int tiles = layout.AsSpan().Count('1');
        // a file of our own gets a title and a note; a file that was read keeps its author's lines
        var saved = file.Title.Length > 0 || file.Note.Length > 0 ? file with { Layout = layout }
            : new LayoutFile(Path.GetFileNameWithoutExtension(target), $"{tiles} tiles, drawn in the layout editor", layout);
        try
        {
            LayoutFiles.Write(target, saved, disk);
        }
        catch (Exception e) when (DataFiles.IsFailure(e))
        {
            Log.Error($"layout not saved to {LayoutFiles.Printable(target)}: {DataFiles.Reason(e)}");
            Say($"not saved: {DataFiles.Reason(e)}");
            return;
        }
        path = target;
        file = saved;
        if (folder.Length > 0) controller.files = LayoutFiles.List(folder, Log);
        Log.Info($"layout saved to {LayoutFiles.Printable(target)}");
        Say($"saved as {Path.GetFileName(target)}");
    }

    public void OpenNext() => Step(1);
    public void OpenPrevious() => Step(-1);

    /// <summary>Opens the next or the previous file of the folder, after the one being edited (an undoable edit).</summary>
    void Step(int by)
    {
        if (!Drawing) return;
        var files = folder.Length > 0 ? LayoutFiles.List(folder, Log) : [];
        if (files.Length == 0)
        {
            Say("no layout files to open");
            return;
        }
        int at = path == null ? -1 : Array.IndexOf(files, path);
        int next = at < 0 ? (by > 0 ? 0 : files.Length - 1) : Math.Clamp(at + by, 0, files.Length - 1);
        Load(files[next]);
    }

    /// <summary>Reads a layout file into the drawing; one that is not a layout file is said and changes nothing.</summary>
    void Load(string from)
    {
        bool read = LayoutFiles.TryRead(from, out LayoutFile content, out var problem);
        if (read && content.Layout.AsSpan().IndexOfAnyExcept('0', '1') is var strange and >= 0)
        {
            read = false;
            problem = $"character {strange} of its layout is neither 0 nor 1";
        }
        if (!read)
        {
            Log.Error($"layout file {LayoutFiles.Printable(from)} not opened: {problem}");
            Say($"{Path.GetFileName(from)} is not a layout file: {problem}");
            return;
        }
        path = from;
        file = content;
        Apply(new Edit(content.Layout, null), $"opened {Path.GetFileName(from)}");
        if (LayoutChecks.Faults(content.Layout) is [var first, ..] faults)
            Say($"opened {Path.GetFileName(from)}: {faults.Count} fault{(faults.Count == 1 ? "" : "s")}, such as {first.Description}");
    }

    /// <summary>Appends the drawing to the collected catalogue entries, as the browser's Add does (Print writes them).</summary>
    public void Export()
    {
        if (!Drawing) return;
        if (LayoutEdits.WhyNotPlayable(Layout) is string why)
        {
            Say("not exported: " + why);
            return;
        }
        controller.AddCatalogueEntry(Layout);
        Say("exported: Print writes the collected entries to the log");
    }
}
