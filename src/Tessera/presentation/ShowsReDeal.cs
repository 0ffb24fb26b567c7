using Tessera.Platform;

namespace Tessera;

/// <summary>
/// A shuffle seen as a re-deal: every face on the board blurs to its plain colour the moment the faces change and
/// comes back into focus, the new face, over a short while. Only the look: the board is playable throughout.
/// </summary>
public sealed class ShowsReDeal : Behaviour
{
    public const double Seconds = 0.6;

    public principal controller = null!;

    int seen;
    double since = double.NegativeInfinity;
    bool revealing;

    public override void LateUpdate()
    {
        if (controller.shufflesDealt != seen)
        {
            seen = controller.shufflesDealt;
            since = Time.Time;
            revealing = true;
        }
        if (!revealing) return;
        float t = (float)Math.Clamp((Time.Time - since) / Seconds, 0, 1);
        // eased out: the faces come into focus quickly, the last blur lifts gently
        float sharpness = 1 - (1 - t) * (1 - t);
        foreach (var tile in controller.fichas) tile.Require<MeshRenderer>().Reveal = sharpness;
        if (t >= 1) revealing = false;
    }
}
