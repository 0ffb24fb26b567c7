namespace Tessera;

/// <summary>
/// How hard each level is, from 1 mark to 5: measured by how seldom a player who takes random pairs clears its
/// deals (<c>tessera catalogue --difficulty</c> writes the data, one digit per level and line, an embedded resource).
/// </summary>
public static class LevelMarks
{
    public const int Most = 5;
    const string Resource = "Tessera.board.difficulty.txt";

    /// <summary>The marks of every level, level 0 first; a new array on every call.</summary>
    public static int[] Load()
    {
        using var stream = typeof(LevelMarks).Assembly.GetManifestResourceStream(Resource)
            ?? throw new InvalidOperationException($"the difficulty resource {Resource} is missing");
        using var reader = new StreamReader(stream);
        var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length != Catalogue.Count) throw new InvalidDataException($"the difficulty data holds {lines.Length} levels, not {Catalogue.Count}");
        return lines.Select((line, level) => line is [var digit] && digit is >= '1' and <= (char)('0' + Most)
            ? digit - '0' : throw new InvalidDataException($"the difficulty of level {level} is \"{line}\", not 1 … {Most}")).ToArray();
    }
}
