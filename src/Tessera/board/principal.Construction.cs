using System.Numerics;
using Tessera.Platform;

namespace Tessera;

// Laying the current level out on the table.
public partial class principal
{
    [SetInScene]
    public SceneObject trapo = null!;

    const float ColumnPitch = 1.45f, ColumnZeroX = 23.0f;
    const float RowPitch = 2.05f, RowZeroZ = -18.0f;
    const float LayerPitch = 1.1f, LayerZeroY = 0.56f;
    const int FacePoolSwaps = 1000;
    const float FramingNumerator = 900.0f, OrbitPivotDistance = 30.0f;

    /// <summary>Builds the board of <see cref="s"/>: places the tiles, centres the board, refills the face pool, deals.</summary>
    public void armado()
    {
        if (!IsPlayableLayout(s, out var fault))
        {
            Log.Error($"layout of level {current_level} not built: {fault}");
            return;
        }
        // nothing of a hint or a removal of the old board may reach the tiles of the new one
        StopHint();
        CancelPendingRemoval();

        LayOut();
        if (animated)
        {
            juego.Position = juego.Position with { Y = 0 };
            shuffle();
            entra = true;
        }
        else shuffle();
    }

    /// <summary>Everything of building a board up to the deal.</summary>
    internal void LayOut()
    {
        // a drawing played from the layout editor is no level: no ad comes between drawing it and playing it
        if (current_level >= 1 && !PlaysDrawnBoard) Messages.Send(GDPR, MessageNames.ensena_publi2);
        Settings.SetInt(SettingKeys.current_level, current_level);
        HeaderText().Text = "Room <color=#ffffffff>" + (current_level / 12 + 1) + "</color>     Level <color=#ffffffff>"
            + (current_level % 12 + 1) + "</color>";

        nllevo = 0;
        BoardBuilt();
        EndPendingPick();
        trancado = false;
        trancado2 = false;
        cuentashuf = 0;

        juego.Position = Vector3.Zero;
        Array.Clear(f, 0, LayoutGrid.Cells);
        maxz = maxx = minz = minx = 0;
        int n = PlaceTiles();
        CentreBoard();

        for (int t = 0; t < PoolSize; t++) fichas[t].Show();
        for (int t = n; t < PoolSize; t++)
        {
            fichas[t].Hide();
            fichas[t].SetParent(null);
        }
        ntiles = n;
        if (n % 2 == 1) Log.Info("MALOOOO");

        FreshFacePool(tiles, Scene.Game.Random);

        // a board has at least one tile, whose x is never 0, so the extent is never 0
        a3 = FramingNumerator / MathF.Max(maxz - minz, maxx - minx);
        centro = trapo.Position + a3 * trapo.Forward;
        centro2 = trapo.Position + OrbitPivotDistance * trapo.Forward;
    }

    /// <summary>One pool tile at every anchor cell, in ascending cell order; returns the tile count.</summary>
    int PlaceTiles()
    {
        int n = 0;
        for (int c = s.AsSpan().IndexOf('1'); c >= 0; c = NextAnchor(c))
        {
            var tileObject = fichas[n];
            tileObject.Position = TilePosition(c);
            if (tileObject.Parent != juego) tileObject.SetParent(juego);
            var placed = tileObject.Position;
            if (placed.X < minx) minx = placed.X;
            if (placed.Z < minz) minz = placed.Z;
            if (placed.X > maxx) maxx = placed.X;
            if (placed.Z > maxz) maxz = placed.Z;
            n++;
            f[c] = n;
            w[n] = c;
        }
        return n;
    }

    /// <summary>Where the tile anchored at a cell lies before the board is centred (its middle).</summary>
    public static Vector3 TilePosition(int cell) =>
        GridPosition(LayoutGrid.Column(cell), LayoutGrid.Row(cell)) with { Y = LayerPitch * LayoutGrid.Layer(cell) + LayerZeroY };

    /// <summary>The point of the board root's floor at grid coordinates (column, row): a tile anchored there has its middle over it.</summary>
    public static Vector3 GridPosition(float column, float row) => new(ColumnZeroX - ColumnPitch * column, 0, RowPitch * row + RowZeroZ);

    /// <summary>The grid coordinates (column, row) of a point of the board root's plane: the inverse of <see cref="TilePosition"/>.</summary>
    public static Vector2 GridCoordinates(Vector3 local) => new((ColumnZeroX - local.X) / ColumnPitch, (local.Z - RowZeroZ) / RowPitch);

    /// <summary>Height of the underside of a layer's tiles above the board root.</summary>
    public static float LayerBase(int layer) => LayerPitch * layer + LayerZeroY - TileModel.Height / 2;

    int NextAnchor(int c)
    {
        int next = s.AsSpan(c + 1).IndexOf('1');
        return next < 0 ? -1 : c + 1 + next;
    }

    void CentreBoard()
    {
        posz = (maxz + minz) * -0.5f;
        posx = (maxx + minx) * -0.5f;
        juego.Position = juego.Position with { X = posx };
        juego.Position = juego.Position with { Z = posz };
    }

    /// <summary>The face pool of a new board: faces 1 … 34 twice each, then 35 … 42 once each, then shuffled by random swaps.</summary>
    internal static void FreshFacePool(int[] pool, GameRandom random)
    {
        for (int k = 0; k < TileFaces.Paired; k++) pool[2 * k] = pool[2 * k + 1] = k + 1;
        for (int k = 0; k < TileFaces.Single; k++) pool[2 * TileFaces.Paired + k] = TileFaces.Paired + 1 + k;
        Shuffle.Reorder(pool.AsSpan(0, TileFaces.PoolSize), random, FacePoolSwaps);
    }

    /// <summary>No tile waits for a partner any more.</summary>
    void EndPendingPick()
    {
        estrellitas.Hide();
        num_clicks = 0;
        f_click[0] = null;
        f_click[1] = null;
    }

    UiText HeaderText() =>
        info.FindInChildren<UiText>() ?? throw new InvalidOperationException($"\"{info.Name}\" has no text element");

    /// <summary>A layout the board can be built from: 3400 characters of "0" and "1", with 1 to 144 tiles.</summary>
    internal static bool IsPlayableLayout(string layout, out string fault)
    {
        fault = LayoutChecks.Blocking(layout)?.Description ?? "";
        return fault.Length == 0;
    }
}
