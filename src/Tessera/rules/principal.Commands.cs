using System.Numerics;
using Tessera.Platform;

namespace Tessera;

// The player's commands on the board: undo, hint and shuffle.
public partial class principal
{
    const int HintSteps = 10;
    const float HintGrowth = 0.3f, HintRise = 2f;
    const int ShuffleSwaps = 500;

    /// <summary>The hint animation that is running (0 for none); stopping it puts its tiles back.</summary>
    int runningHint;
    int hintsStarted;

    /// <summary>The pair the running hint shows, for its glow; null while no hint runs.</summary>
    public (SceneObject A, SceneObject B)? HintedPair => runningHint != 0 ? (hintA!, hintB!) : null;
    SceneObject? hintA, hintB;
    Vector3 hintScale, hintPlaceA, hintPlaceB;

    /// <summary>Takes back the last removed pair; also while a removal or a hint is still running, which it cancels.</summary>
    public void goundo()
    {
        var undo = UndoLog.Undo(nllevo, undoh, undof);
        if (!undo.PutsBack) return;
        ClickFeedback();
        CancelPendingRemoval();
        StopHint();
        ntiles += 2;
        nllevo -= 2;
        f[undo.FirstCell] = undo.FirstTile + 1;
        fichas[undo.FirstTile].Show();
        f[undo.SecondCell] = undo.SecondTile + 1;
        fichas[undo.SecondTile].Show();
        EndPendingPick();
        remarca();
        redoEntries += 2;
        PairPutBack();
    }

    public void gohint2()
    {
        ClickFeedback();
        if (DecideHint(bloquea).Why == Refusal.Locked) return;
        StartSequence(safeHintOn ? SafeHintWhenJudged() : gohint());
    }

    /// <summary>What a hint shows now: the remembered pair (or the safe hint's), unless the lock is held or the board never had a pair.</summary>
    public HintDecision DecideHint(bool locked)
    {
        var (a, b) = HintPair();
        return Hint.Decide(locked, a, b);
    }

    /// <summary>Lifts and enlarges the remembered pair for a moment, one step per frame.</summary>
    public IEnumerator<Wait> gohint()
    {
        // the animation itself does not wait for the lock: the command does
        var shown = DecideHint(locked: false);
        if (!shown.Shows) yield break;
        SceneObject a = fichas[shown.A], b = fichas[shown.B];
        HintShown();
        bloquea = true;
        int hint = runningHint = ++hintsStarted;
        hintA = a;
        hintB = b;
        hintScale = a.LocalScale;
        hintPlaceA = a.LocalPosition;
        hintPlaceB = b.LocalPosition;
        Vector3 upA = UpInParent(a), upB = UpInParent(b);

        for (int i = 0; i <= HintSteps; i++)
        {
            PoseHint(i, upA, upB);
            yield return i < HintSteps ? Wait.NextFrame : Wait.For(0.5);
            if (runningHint != hint) yield break;
        }
        if (runningHint != hint) yield break;
        for (int i = HintSteps; i >= 0; i--)
        {
            PoseHint(i, upA, upB);
            if (i > 0) yield return Wait.NextFrame;
            if (runningHint != hint) yield break;
        }
        runningHint = 0;
        bloquea = false;
    }

    void PoseHint(int i, Vector3 upA, Vector3 upB)
    {
        var scale = hintScale * (1 + i * HintGrowth / HintSteps);
        float rise = HintRise * i / HintSteps;
        hintA!.LocalScale = scale;
        hintB!.LocalScale = scale;
        hintA.LocalPosition = hintPlaceA + upA * rise;
        hintB.LocalPosition = hintPlaceB + upB * rise;
    }

    /// <summary>A tile's own upward direction, in its parent's frame, so that lifting it by local moves keeps its place exact.</summary>
    static Vector3 UpInParent(SceneObject tileObject)
    {
        var up = tileObject.Up;
        var parent = tileObject.Parent;
        return parent == null ? up : Vector3.Transform(up, Quaternion.Inverse(parent.Rotation)) / parent.LossyScale;
    }

    /// <summary>Ends a running hint at once: both tiles back at their scale and place, the lock released.</summary>
    void StopHint()
    {
        if (runningHint == 0) return;
        runningHint = 0;
        hintA!.LocalScale = hintScale;
        hintB!.LocalScale = hintScale;
        hintA.LocalPosition = hintPlaceA;
        hintB.LocalPosition = hintPlaceB;
        bloquea = false;
    }

    /// <summary>
    /// After a step that gave every tile its free or blocked look: a tile still waiting for its partner stays
    /// picked, so it must keep showing it.
    /// </summary>
    void KeepPickedLook()
    {
        if (num_clicks == 1 && f_click[0] is { } pending) RendererOf(NumberOf(pending)).Materials = mate3;
    }

    public void goshuffle()
    {
        ClickFeedback();
        var decision = Shuffle.Decide(trancado2, bloquea);
        if (decision.ClosesNoMoves)
        {
            Log.Info("aqui");
            sale_shuffle();
        }
        trancado = false;
        trancado2 = false;
        if (!decision.Deals) return;
        Shuffle.Reorder(tiles.AsSpan(0, TileFaces.PoolSize), Scene.Game.Random, ShuffleSwaps);
        shuffle();
        KeepPickedLook();
        FacesDealtAgain();
    }
}
