using Tessera.Platform;

namespace Tessera;

/// <summary>
/// A shuffle seen as a re-deal: every face on the board blurs to its plain colour the moment the faces change and
/// comes back into focus, the new face, over a short while. A shuffle asked for from a prompt keeps the faces
/// blurred until the prompt is out of the way, so the new faces come into view where the player sees them. Only the
/// look: the board is playable throughout.
/// </summary>
public sealed class ShowsReDeal : Behaviour
{
    public const double Seconds = 0.7;
    /// <summary>The longest the faces wait, blurred, for the prompt the shuffle came from to leave.</summary>
    public const double MostPromptWait = 1.0;

    public principal controller = null!;

    int seen;
    double since = double.NegativeInfinity, shuffledAt;
    bool revealing, afterPrompt;

    public override void LateUpdate()
    {
        if (controller.shufflesDealt != seen)
        {
            seen = controller.shufflesDealt;
            since = shuffledAt = Time.Time;
            revealing = true;
            afterPrompt = controller.PromptOnScreen != null;
        }
        if (!revealing) return;
        if (afterPrompt)
        {
            // the faces come into focus from the frame the prompt has left
            afterPrompt = controller.PromptOnScreen != null && Time.Time - shuffledAt < MostPromptWait;
            since = Time.Time;
        }
        float t = (float)Math.Clamp((Time.Time - since) / Seconds, 0, 1);
        // eased out: the faces come into focus quickly, the last blur lifts gently
        float sharpness = 1 - (1 - t) * (1 - t);
        foreach (var tile in controller.fichas) tile.Require<MeshRenderer>().Reveal = sharpness;
        if (t >= 1) revealing = false;
    }
}
