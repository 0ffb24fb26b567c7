using Tessera.Platform;

namespace Tessera;

/// <summary>Every key the compiled code of a behaviour in the scene hands the saved settings is declared in <see cref="SettingKeys"/>.</summary>
public sealed class SettingKeysPass : ILintPass
{
    public string Checks => "settings keys";

    public int Check(Scene scene, LintRun lint)
    {
        int keys = 0;
        foreach (var (type, holder) in LintRun.BehaviourTypes(scene))
        {
            var (count, undeclared) = SettingKeyUses.In(type);
            keys += count;
            foreach (var key in undeclared)
                lint.Fault(scene, holder, "settings key", key.Key, $"in {type.Name}.{key.Caller} the key is not declared: {key.Instead}");
        }
        return keys;
    }
}
