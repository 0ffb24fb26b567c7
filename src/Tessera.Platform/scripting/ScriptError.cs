namespace Tessera.Platform;

/// <summary>
/// A script that cannot go on: an unknown command or path, or a value of the wrong kind. Thrown without a
/// line by the code that finds the problem; the runner adds the script's name and the line.
/// </summary>
public sealed class ScriptError : Exception
{
    public string Problem { get; }
    public int LineNumber { get; }

    public ScriptError(string problem) : base(problem) => Problem = problem;

    /// <summary>How much of a line an error repeats: enough to find it, never a flood.</summary>
    const int ShownCharacters = 120;

    public ScriptError(string scriptName, int lineNumber, string lineText, string problem)
        : base($"{scriptName} line {lineNumber}: {problem}: {Excerpt(lineText)}")
    {
        Problem = problem;
        LineNumber = lineNumber;
    }

    static string Excerpt(string text) => text.Length <= ShownCharacters ? text : text[..ShownCharacters] + "…";
}
