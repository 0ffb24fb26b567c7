using System.Reflection;
using Tessera.Platform;

namespace Tessera;

/// <summary>What a check of the scenes found, and how many joins of each kind it looked at.</summary>
public sealed record SceneCheckReport(
    IReadOnlyList<SceneFault> Faults, IReadOnlyList<(SceneFault Fault, string Until)> Gaps, int Scenes, IReadOnlyDictionary<string, int> Checked)
{
    public string Summary =>
        $"{Scenes} scene(s): {string.Join(", ", Checked.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => $"{c.Value} {c.Key}"))} checked; " +
        $"{Faults.Count} fault(s), {Gaps.Count} known gap(s)";
}

/// <summary>
/// Loads every scene of the build and runs every lint pass (<see cref="ILintPass"/>) over each: every name that
/// joins code and scene data by string is checked. Nothing is listed by hand: the names come from the scene
/// data and from declarations in the code, and the passes are found by the interface they implement.
/// </summary>
public sealed class SceneCheck(IReadOnlyList<Assembly> code, IReadOnlyList<ILintPass> passes)
{
    /// <summary>Every lint pass of this assembly.</summary>
    public static readonly IReadOnlyList<ILintPass> Passes = typeof(ILintPass).Assembly.GetTypes()
        .Where(t => t.IsClass && !t.IsAbstract && typeof(ILintPass).IsAssignableFrom(t))
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .Select(t => (ILintPass)Activator.CreateInstance(t)!).ToArray();

    /// <summary>The game's own code, through every pass.</summary>
    public static SceneCheckReport Build(Game game) => new SceneCheck([typeof(principal).Assembly], Passes).Run(game);

    /// <param name="scenes">the build numbers to check; null for every scene of the build</param>
    public SceneCheckReport Run(Game game, IReadOnlyList<int>? scenes = null)
    {
        var numbers = scenes ?? game.SceneNumbers;
        var lint = new LintRun(code);
        var counted = passes.ToDictionary(p => p.Checks, _ => 0);
        foreach (int number in numbers)
        {
            var scene = game.LoadNow(number);
            foreach (var pass in passes) counted[pass.Checks] += pass.Check(scene, lint);
        }
        return new SceneCheckReport(lint.Faults, lint.Gaps, numbers.Count, counted);
    }
}
