using Tessera.Platform;

namespace Tessera;

/// <summary>Every clip declared with <see cref="ClipOnAttribute"/> is on its animation player in each scene that holds an owner.</summary>
public sealed class ClipsPass : ILintPass
{
    public string Checks => "clips";

    public int Check(Scene scene, LintRun lint)
    {
        var owners = scene.Behaviours.Select(b => b.GetType()).ToHashSet();
        int clips = 0;
        foreach (var (clip, on) in lint.Declared<ClipOnAttribute>())
        {
            if (!owners.Contains(on.Owner)) continue;
            clips++;
            var player = scene.Find(on.Player)?.Get<AnimationPlayer>();
            if (player == null) lint.Fault(scene, on.Player, "clip", clip, "there is no animation player on an object of that name");
            else if (!player.Has(clip)) lint.Fault(scene, on.Player, "clip", clip, "the animation player has no such clip");
        }
        return clips;
    }
}
