using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Starts the object's particles each time the object comes into view: a flash or a burst fires when it is
/// shown, a copied effect fires once by itself.
/// </summary>
public sealed class PlaysWhenShown : Behaviour
{
    long lastFrameShown = -2;

    public override void Update()
    {
        // frame steps reach only shown objects, so a gap since the last step means it was hidden meanwhile
        if (Time.Frame != lastFrameShown + 1) Object.Get<ParticleSystem>()?.Play();
        lastFrameShown = Time.Frame;
    }
}

/// <summary>Shows the congratulation while the finished level's celebration is on; leaving the level hides it.</summary>
public sealed class ShowsCelebration : Behaviour
{
    public override void Update()
    {
        var c = Object.Get<principal>();
        if (c is { gane: true } && !c.fxcongratulation.Shown) c.fxcongratulation.Show();
    }
}
