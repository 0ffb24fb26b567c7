using Tessera.Platform;

namespace Tessera;

/// <summary>
/// One kind of join between the code and the scene data, checked in every scene of the build. `check-scenes`
/// runs every class of this assembly that implements it, one pass a file: a new kind of join is a new file.
/// </summary>
public interface ILintPass
{
    /// <summary>What the pass counts, as the summary names it ("control handlers").</summary>
    string Checks { get; }

    /// <summary>Checks one loaded scene, reporting each fault to <paramref name="lint"/>; returns how many joins it looked at.</summary>
    int Check(Scene scene, LintRun lint);
}
