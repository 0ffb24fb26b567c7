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

    public ScriptError(string scriptName, int lineNumber, string lineText, string problem)
        : base($"{scriptName} line {lineNumber}: {problem}: {lineText}")
    {
        Problem = problem;
        LineNumber = lineNumber;
    }
}
