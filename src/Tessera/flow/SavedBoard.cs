using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tessera;

/// <summary>
/// The board in progress as it is kept between runs, for Continue: the catalogue level and a fingerprint of its
/// layout, the face of every tile (by tile number), the undo log as tile numbers + 1 in removal order (the
/// entries past <see cref="Taken"/> are the pairs that can be redone), and the clock. About 1.5 KB as JSON.
/// </summary>
public sealed record SavedBoard(
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("layout")] string Layout,
    [property: JsonPropertyName("faces")] int[] Faces,
    [property: JsonPropertyName("log")] int[] Log,
    [property: JsonPropertyName("taken")] int Taken,
    [property: JsonPropertyName("seconds")] double Seconds,
    [property: JsonPropertyName("pairs")] int Pairs,
    [property: JsonPropertyName("undos")] int Undos,
    [property: JsonPropertyName("hints")] int Hints)
{
    /// <summary>The longest clock reading kept: what the clock shows in whole seconds (about 68 years).</summary>
    public const double MostSeconds = int.MaxValue;

    public string ToJson() => new SavedBoardWriter().Write(this);

    /// <summary>A fingerprint of a layout string (FNV-1a, 32 bits, as 8 hex digits), so a changed catalogue entry is noticed.</summary>
    public static string Fingerprint(string layout)
    {
        uint hash = 2166136261;
        foreach (char ch in layout) hash = (hash ^ ch) * 16777619;
        return hash.ToString("x8");
    }

    /// <summary>
    /// Reads a stored board and checks that it fits the catalogue: the level exists, its layout is the one the
    /// board was saved on, every tile has a face, and the undo log takes off pairs of equal faces that were free
    /// in that order, and the faces pair up (each face on an even number of tiles, or a tile would be left
    /// without a partner). Null, with the reason, when it does not.
    /// </summary>
    public static SavedBoard? Read(string text, IReadOnlyList<string> catalogue, out string problem)
    {
        SavedBoard? saved;
        try { saved = JsonSerializer.Deserialize<SavedBoard>(text); }
        catch (JsonException e)
        {
            problem = "not readable: " + e.Message;
            return null;
        }
        if (saved == null || saved.Faces == null || saved.Log == null || saved.Layout == null)
        {
            problem = "parts of it are missing";
            return null;
        }
        problem = saved.Misfit(catalogue) ?? "";
        return problem.Length == 0 ? saved : null;
    }

    string? Misfit(IReadOnlyList<string> catalogue)
    {
        if (Level < 0 || Level >= catalogue.Count) return $"level {Level} is not in the catalogue";
        var layout = catalogue[Level];
        if (Layout != Fingerprint(layout)) return $"level {Level} has another layout now";
        var cells = new int[LayoutGrid.Cells];
        var anchors = new List<int>();
        for (int c = layout.IndexOf('1'); c >= 0; c = layout.IndexOf('1', c + 1))
        {
            anchors.Add(c);
            cells[c] = anchors.Count;
        }
        if (Faces.Length != anchors.Count) return $"{Faces.Length} faces for the {anchors.Count} tiles of level {Level}";
        if (Faces.Any(face => face < 1 || face > TileFaces.Count)) return $"a face is not 1 … {TileFaces.Count}";
        if (Log.Length % 2 != 0 || Log.Length > anchors.Count) return $"an undo log of {Log.Length} entries";
        if (Taken < 0 || Taken % 2 != 0 || Taken > Log.Length || Taken == anchors.Count) return $"{Taken} tiles taken";
        if (Seconds is < 0 or > MostSeconds or double.NaN || Pairs < 0 || Undos < 0 || Hints < 0) return "a clock reading out of range";
        var seen = new bool[anchors.Count];
        // the pairs taken, then the pairs to redo, each free and of one face when its turn comes
        for (int k = 0; k < Log.Length; k += 2)
        {
            int a = Log[k] - 1, b = Log[k + 1] - 1;
            if (a < 0 || b < 0 || a >= anchors.Count || b >= anchors.Count || seen[a] || seen[b] || a == b)
                return $"undo entries {k} and {k + 1} do not name two tiles still on the board";
            if (Faces[a] != Faces[b]) return $"tiles {a} and {b} of undo entries {k} and {k + 1} have different faces";
            if (!FlatFreeTest.IsFree(cells, anchors[a]) || !FlatFreeTest.IsFree(cells, anchors[b]))
                return $"tiles {a} and {b} of undo entries {k} and {k + 1} were not free";
            seen[a] = seen[b] = true;
            cells[anchors[a]] = cells[anchors[b]] = 0;
        }
        var counts = new int[TileFaces.Count + 1];
        foreach (int face in Faces) counts[face]++;
        for (int face = 1; face <= TileFaces.Count; face++)
            if (counts[face] % 2 != 0) return $"face {face} is on {counts[face]} tiles: one of them could never be paired";
        return null;
    }
}
