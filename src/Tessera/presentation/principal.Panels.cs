using Tessera.Platform;

namespace Tessera;

// Panels that slide in and out by playing their clip on the canvas forward or backward.
public partial class principal
{
    [SetInScene]
    public SceneObject canva = null!;

    AnimationPlayer Panels => canva.Require<AnimationPlayer>();

    public void anima_entra(string name)
    {
        Log.Info("333 PORRRRR ACAAA");
        var panels = Panels;
        panels.Play(name);
        panels[name].Time = 0;
        panels[name].Speed = 1;
        Log.Info("entra " + name);
    }

    /// <summary>Slides a panel in from wherever its clip stands, without rewinding it.</summary>
    public void anima_entra2(string name)
    {
        Panels.Play(name);
        Log.Info("entra " + name);
    }

    public IEnumerator<Wait> anima_sale(string name)
    {
        yield return Wait.For(0.4);
        SlideOut(name);
        Log.Info("22 PORRRRR ACAAA");
        if (opciones)
        {
            yield return Wait.For(0.8);
            Log.Info("PORRRRR ACAAA");
            SlideOut(ClipNames.ui_opciones);
            opciones = false;
        }
        Log.Info("sale " + name);
    }

    /// <summary>Plays the panel's clip backward from its shown place.</summary>
    void SlideOut(string name)
    {
        var panels = Panels;
        panels.Play(name);
        panels[name].Time = 0.2f;
        panels[name].Speed = -1;
    }
}
