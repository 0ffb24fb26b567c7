using Tessera.Platform;

namespace Tessera;

/// <summary>Starts the object's particles each time the object comes into view: a flash fires when it is shown.</summary>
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

/// <summary>
/// Starts the object's particles once, when the object starts, then takes no more frame steps: the rays of
/// every cleared board stay in the scene, so each copy must cost nothing once it has fired.
/// </summary>
public sealed class PlaysOnce : Behaviour
{
    public override void Start()
    {
        Object.Get<ParticleSystem>()?.Play();
        Enabled = false;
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
