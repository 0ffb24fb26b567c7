using Tessera.Platform;

namespace Tessera;

/// <summary>A timed hand-over: `tiempo` seconds after its scene starts, loads scene `que`.</summary>
public class carga : Behaviour
{
    public float tiempo;
    public int que;

    public override void Start() => StartSequence(Handover());

    IEnumerator<Wait> Handover()
    {
        yield return Wait.For(tiempo);
        Scene.Game.LoadScene(que);
    }
}
