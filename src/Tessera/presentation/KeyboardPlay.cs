using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Play without the mouse. During play the arrow keys move a focus ring over the tiles (to the nearest tile on
/// the screen in that direction, free tiles first), Tab and Shift+Tab step through the free tiles, and Enter or
/// Space presses the focused tile as a click would. While the home screen, a prompt, an ad or a form, or an open
/// panel is up, the keys are the canvas controls' (<see cref="ControlFocus"/>). Using the mouse hides the ring
/// until the next key, and the first key only shows it again where it was.
/// </summary>
public sealed class KeyboardPlay : Behaviour
{
    public principal controller = null!;
    /// <summary>The focus over the canvas controls, which takes the keys while a panel or a prompt is up.</summary>
    public ControlFocus controls = null!;
    /// <summary>The ring's object; it is put on the focused tile.</summary>
    public SceneObject ring = null!;
    /// <summary>Height of the ring's base above the tile's centre.</summary>
    public float lift;

    /// <summary>The focused tile, or -1.</summary>
    public int focus = -1;
    bool ringWanted;
    int board = -1;
    readonly FocusCandidate[] candidates = new FocusCandidate[principal.PoolSize];
    int candidateCount;

    public bool RingShown => ring.ShownInHierarchy;

    public override void Update()
    {
        var c = controller;
        // the layout editor has a cursor of its own
        if (principal.editing)
        {
            ring.Shown = false;
            return;
        }
        FollowBoard();
        PlaceRing();
        // over the home screen, a prompt, an ad or a form, or an open panel, the keys work its controls
        if (controls.Owns || c.enhome || c.CoveredByOverlay || c.PromptOnScreen != null) return;
        if (c.trancado || c.trancado2) return;
        if (principal.blevels || principal.opciones) return;

        var keys = FocusKeys.Read(Scene.Game.Input);
        if (!keys.Any) return;
        Collect();
        if (!ringWanted || focus < 0)
        {
            // the first key after the mouse only shows where the focus is
            ringWanted = true;
            if (focus < 0) Focus(FocusMoves.Step(Candidates, -1, Order, forward: true));
            PlaceRing();
            return;
        }
        if (keys.Press) Scene.PressObject(c.fichas[focus]);
        else if (keys.Step != 0) Focus(FocusMoves.Step(Candidates, focus, Order, forward: keys.Step > 0));
        else Focus(FocusMoves.Toward(Candidates, focus, keys.Direction));
        PlaceRing();
    }

    public override void OnPointerEvent(PointerEvent e)
    {
        if (e.Type == PointerEventType.Move && e.Delta == Vector2.Zero) return;
        ringWanted = false;
        ring.Shown = false;
    }

    /// <summary>A new board starts at its first free tile; a focused tile that left the board hands the focus to the nearest one.</summary>
    void FollowBoard()
    {
        var c = controller;
        if (c.boardsBuilt != board)
        {
            board = c.boardsBuilt;
            Collect();
            focus = FocusMoves.Step(Candidates, -1, Order, forward: true);
        }
        else if (focus >= 0 && !OnBoard(focus))
        {
            var left = ScreenPoint(c.fichas[focus]);
            Collect();
            focus = left is Vector2 point ? FocusMoves.Nearest(Candidates, point) : FocusMoves.Step(Candidates, -1, Order, forward: true);
        }
    }

    void Focus(int tile)
    {
        if (tile >= 0) focus = tile;
    }

    /// <summary>The ring sits on the focused tile while it is wanted and the keys are the board's.</summary>
    void PlaceRing()
    {
        bool show = ringWanted && focus >= 0 && !controller.enhome && !controls.Owns && OnBoard(focus);
        ring.Shown = show;
        if (!show) return;
        var tile = controller.fichas[focus];
        if (ring.Parent != tile)
        {
            ring.SetParent(tile, keepWorld: false);
            ring.LocalPosition = new Vector3(0, lift, 0);
            ring.LocalRotation = Quaternion.Identity;
            ring.LocalScale = Vector3.One;
        }
    }

    bool OnBoard(int t) => controller.f[controller.w[t + 1]] == t + 1;

    ReadOnlySpan<FocusCandidate> Candidates => candidates.AsSpan(0, candidateCount);

    /// <summary>The tiles on the board with their places on the screen now.</summary>
    void Collect()
    {
        var c = controller;
        candidateCount = 0;
        for (int t = 0; t < c.fichas.Length; t++)
        {
            if (!OnBoard(t) || ScreenPoint(c.fichas[t]) is not Vector2 point) continue;
            candidates[candidateCount++] = new FocusCandidate(t, point, c.fichas[t].Require<mitile>().clicable);
        }
    }

    Vector2? ScreenPoint(SceneObject tile)
    {
        var camera = Scene.MainCamera;
        var screen = Scene.Game.ScreenSize;
        return camera?.WorldToScreenPoint(tile.Position, screen.X, screen.Y);
    }

    /// <summary>Reading order of the board: row, then column, then layer.</summary>
    int Order(int t)
    {
        int cell = controller.w[t + 1];
        return (LayoutGrid.Row(cell) * LayoutGrid.Columns + LayoutGrid.Column(cell)) * LayoutGrid.Layers + LayoutGrid.Layer(cell);
    }
}
