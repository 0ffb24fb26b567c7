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
        var press = DecidePress(q);
        if (press.Outcome == PressOutcome.Ignored) yield break;
        var picked = fichas[q];
        PlaySound(click);
        bloquea = true;
        RendererOf(q).Materials = mate3;
        estrellitas.Position = picked.Position + EffectLift;
        estrellitas.Show();

        switch (press.Outcome)
        {
            case PressOutcome.Picked:
                f_click[0] = picked;
                num_clicks = 1;
                bloquea = false;
                yield break;
            case PressOutcome.PickReplaced:
                RendererOf(press.Other).Materials = mate1;
                f_click[0] = picked;
                bloquea = false;
                yield break;
        }
        // a new pair: the pairs undone before it can no longer be redone
        redoEntries = 0;
        var removal = TakePair(q, press.Other);
        while (removal.MoveNext()) yield return removal.Current;
    }

    /// <summary>What a press on tile q does, from the pick, the faces and the lock as they are now.</summary>
    public PressDecision DecidePress(int q)
    {
        int pick = f_click[0] is { } first ? NumberOf(first) : Selection.NoTile;
        int pickFace = pick == Selection.NoTile ? 0 : Record(pick).num;
        return Selection.Press(q, Record(q).num, pick, pickFace, num_clicks == 1, bloquea);
    }

    /// <summary>
    /// Takes a pair off the board with its effects: p is the tile pressed second and first the tile picked
    /// first (the order of their undo entries). The pair leaves the cell map at once; it is hidden 0.3 s later,
    /// when the lock is released; the bursts stop 0.5 s after that.
    /// </summary>
    IEnumerator<Wait> TakePair(int p, int firstTile)
    {
        var take = Selection.Take(p, firstTile, w, ntiles);
        var picked = fichas[p];
        var first = fichas[firstTile];
        ntiles = take.TilesLeft;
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
        f[take.SecondCell] = 0;
        f[take.FirstCell] = 0;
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
        if (take.ClearsBoard)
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
