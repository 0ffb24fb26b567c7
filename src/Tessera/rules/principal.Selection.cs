using System.Numerics;
using Tessera.Platform;

namespace Tessera;

// Picking tiles and removing equal pairs.
public partial class principal
{
    [SetInScene]
    public AudioClip? click, tlin;
    [SetInScene]
    public SceneObject estrellitas = null!;
    [SetInScene]
    public SceneObject explosion1 = null!, explosion2 = null!;
    [SetInScene]
    public SceneObject fx1 = null!, fx2 = null!;

    static readonly Vector3 EffectLift = new(0, 0.3f, 0);

    /// <summary>The removal whose pair is still to be hidden (0 for none); an undo or a new board cancels it.</summary>
    int pendingRemoval;
    int removalsStarted;

    /// <summary>The selection sequence for tile q; reached through the message "selecciona".</summary>
    public IEnumerator<Wait> selecciona(int q)
    {
        var picked = fichas[q];
        if (picked == f_click[0] || bloquea) yield break;
        PlaySound(click);
        bloquea = true;
        RendererOf(q).Materials = mate3;
        estrellitas.Position = picked.Position + EffectLift;
        estrellitas.Show();

        if (num_clicks == 0)
        {
            f_click[0] = picked;
            num_clicks = 1;
            bloquea = false;
            yield break;
        }
        var first = f_click[0]!;
        int firstTile = NumberOf(first);
        if (Record(firstTile).num != Record(q).num)
        {
            RendererOf(firstTile).Materials = mate1;
            f_click[0] = picked;
            bloquea = false;
            yield break;
        }

        // a new pair: the pairs undone before it can no longer be redone
        redoEntries = 0;
        var removal = TakePair(q, firstTile);
        while (removal.MoveNext()) yield return removal.Current;
    }

    /// <summary>
    /// Takes a pair off the board with its effects: p is the tile pressed second and first the tile picked
    /// first (the order of their undo entries). The pair leaves the cell map at once; it is hidden 0.3 s later,
    /// when the lock is released; the bursts stop 0.5 s after that.
    /// </summary>
    IEnumerator<Wait> TakePair(int p, int firstTile)
    {
        var picked = fichas[p];
        var first = fichas[firstTile];
        ntiles -= 2;
        num_clicks = 0;
        estrellitas.Hide();
        explosion1.Position = picked.Position + EffectLift;
        explosion2.Position = first.Position + EffectLift;
        fx1.Position = picked.Position;
        fx2.Position = first.Position;
        fx1.Show();
        fx2.Show();
        PushUndo(p);
        PushUndo(firstTile);
        f[w[p + 1]] = 0;
        f[w[firstTile + 1]] = 0;
        PairTaken();
        int removal = pendingRemoval = ++removalsStarted;
        yield return Wait.For(0.3);

        if (pendingRemoval != removal) yield break;
        pendingRemoval = 0;
        first.Hide();
        picked.Hide();
        remarca();
        bloquea = false;
        PlayParticles(explosion1);
        PlayParticles(explosion2);
        PlaySound(tlin);
        fx1.Hide();
        fx2.Hide();
        if (ntiles == 0)
        {
            BoardCleared();
            // a drawn layout is no level: nothing is stored, and the editor's Back is the way on
            if (PlaysDrawnBoard) editor!.DrawnBoardCleared();
            else StartSequence(gogane());
        }
        yield return Wait.For(0.5);

        StopParticles(explosion1);
        StopParticles(explosion2);
    }

    void PushUndo(int t)
    {
        undoh[nllevo] = w[t + 1];
        undof[nllevo] = t + 1;
        nllevo++;
    }

    /// <summary>
    /// The pair of a match made less than 0.3 s ago is not hidden after all: its flashes go and the lock is
    /// released. The caller puts the pair back (undo) or builds a new board.
    /// </summary>
    void CancelPendingRemoval()
    {
        if (pendingRemoval == 0) return;
        pendingRemoval = 0;
        fx1.Hide();
        fx2.Hide();
        bloquea = false;
    }

    /// <summary>A clip on the controller's own sound source, when sound effects are on.</summary>
    void PlaySound(AudioClip? clip)
    {
        if (sonido && clip != null) Object.Require<AudioSource>().PlayOneShot(clip);
    }

    static void PlayParticles(SceneObject effect) => ForEachParticleSystem(effect, play: true);
    static void StopParticles(SceneObject effect) => ForEachParticleSystem(effect, play: false);

    // indexed loops: no enumerators are allocated during play
    static void ForEachParticleSystem(SceneObject effect, bool play)
    {
        var components = effect.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ParticleSystem system)
            {
                if (play) system.Play();
                else system.Stop();
            }
        var children = effect.Children;
        for (int i = 0; i < children.Count; i++) ForEachParticleSystem(children[i], play);
    }
}
