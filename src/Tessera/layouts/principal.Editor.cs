using System.Numerics;
using Tessera.Platform;

namespace Tessera;

// What the layout editor asks of the game: to leave play for the drawing table, to frame the whole grid, and to
// play a drawn layout as any board is played and come back from it.
public partial class principal
{
    /// <summary>The layout editor of a developer run, or null.</summary>
    public LayoutEditor? editor;
    /// <summary>The editor is up: tiles, keys and the table belong to it, not to play.</summary>
    public static bool editing;

    /// <summary>Where the board root rests while drawing: the grid's middle over the table's.</summary>
    static readonly Vector3 GridRest = -(GridPosition(0, 0) + GridPosition(SymmetryImages.LastColumn, SymmetryImages.LastRow)) / 2;

    /// <summary>The board drawn in the editor is being played.</summary>
    bool PlaysDrawnBoard => editor is { playing: true };

    /// <summary>Leaves whatever play shows (the home screen, the bar, a prompt, a menu) for the editor's table.</summary>
    /// <param name="homeShown">false at start-up, before the home panel came in</param>
    internal void EnterEditor(bool homeShown = true)
    {
        if (enhome) LeaveHome(homeShown);
        else LeavePlay();
        editing = true;
        animando = false;
        entra = false;
        juego.Position = GridRest;
        HeaderText().Text = "Layout editor";
        // the whole grid, framed as a board of its extent would be
        var extent = GridPosition(0, SymmetryImages.LastRow) - GridPosition(SymmetryImages.LastColumn, 0);
        a3 = FramingNumerator / MathF.Max(extent.X, extent.Z);
        centro = trapo.Position + a3 * trapo.Forward;
        centro2 = trapo.Position + OrbitPivotDistance * trapo.Forward;
    }

    /// <summary>Back to play from the editor: the current level, as Play would build it.</summary>
    internal void LeaveEditor()
    {
        editing = false;
        s = niveles.nivel[current_level];
        armado();
        anima_entra(ClipNames.ui_menu2);
    }

    /// <summary>Builds a drawn layout with the normal rules and plays it.</summary>
    internal void PlayDrawnLayout(string layout)
    {
        editing = false;
        s = layout;
        armado();
        anima_entra(ClipNames.ui_menu2);
    }

    /// <summary>Back from playing a drawn layout to the editor's table.</summary>
    internal void LeaveDrawnBoard() => EnterEditor();

    void LeaveHome(bool homeShown)
    {
        if (homeShown) StartSequence(anima_sale(primera ? ClipNames.ui_home2 : ClipNames.ui_home));
        enhome = false;
        bot_play[0].Hide();
        bot_play[1].Hide();
        fxhome.Hide();
        logo.Hide();
    }

    /// <summary>Nothing of the board in play may go on under the editor: no hint, no removal, no pick, no prompt, no bar.</summary>
    void LeavePlay()
    {
        StopHint();
        CancelPendingRemoval();
        EndPendingPick();
        if (trancado2) sale_shuffle2();
        if (trancado) sale_restart2();
        if (metido) gosaca();
        if (opciones) CloseOptions();
        StartSequence(anima_sale(ClipNames.ui_menu2));
    }
}
