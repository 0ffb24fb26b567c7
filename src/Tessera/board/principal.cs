using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The game controller on the "Main Camera": it owns the board, the options, the screens' flags and the
/// camera. Its operations live in one file per concern, beside the subsystem they belong to.
/// This file holds the state of the board on the table.
/// </summary>
public partial class principal : Behaviour
{
    // ---- the level on the table

    /// <summary>Catalogue index of the level on the table, 0 … 563.</summary>
    public int current_level;
    /// <summary>Layout string of that level: 3400 characters, "1" at every anchor cell.</summary>
    public string s = "";

    // ---- cells, tiles and objects (arrays are given by the scene)

    /// <summary>Cell map: 0 for no tile, else tile number + 1.</summary>
    [SetInScene(MinLength = LayoutGrid.Cells)]
    public int[] f = [];
    /// <summary>Anchor cell of tile t at index t + 1.</summary>
    [SetInScene(MinLength = PoolSize + 1)]
    public int[] w = [];
    /// <summary>The tile pool: tile t is fichas[t].</summary>
    [SetInScene(MinLength = PoolSize)]
    public SceneObject[] fichas = [];
    /// <summary>Tiles still on the board.</summary>
    public int ntiles;
    /// <summary>The 42 face templates; tile[0] is also the prototype of the pool.</summary>
    [SetInScene(MinLength = TileFaces.Count)]
    public SceneObject[] tile = [];
    /// <summary>Face pool: faces 1 … 34 twice and 35 … 42 once, shuffled.</summary>
    [SetInScene(MinLength = TileFaces.PoolSize)]
    public int[] tiles = [];
    /// <summary>Tile numbers of the free tiles, in ascending cell order.</summary>
    public List<int> tocarray = new();
    /// <summary>One available pair, shown by the hint.</summary>
    [SetInScene(MinLength = 2)]
    public SceneObject?[] hints = [];

    // ---- picking and the undo log

    /// <summary>Slot 0: the tile picked first and waiting for its partner.</summary>
    [SetInScene(MinLength = 2)]
    public SceneObject?[] f_click = [];
    /// <summary>1 while a first pick is waiting, else 0.</summary>
    public static int num_clicks;
    [SetInScene(MinLength = PoolSize)]
    public int[] undoh = [];
    [SetInScene(MinLength = PoolSize)]
    public int[] undof = [];
    /// <summary>Entries in the undo log: two per removed pair.</summary>
    public int nllevo;
    /// <summary>Failed deal attempts in a row.</summary>
    public int cuentashuf;

    // ---- prompts and the input lock

    /// <summary>The deal gave up: the board cannot be dealt solvably.</summary>
    public bool trancado;
    /// <summary>No pair of equal free tiles is left.</summary>
    public bool trancado2;
    /// <summary>Tile presses, hints and shuffles wait while a removal or a hint runs.</summary>
    public bool bloquea;

    // ---- where the board lies

    /// <summary>The board root: every tile on the board is its child.</summary>
    [SetInScene]
    public SceneObject juego = null!;
    public float minx, maxx, minz, maxz;
    /// <summary>Resting x and z of the board root.</summary>
    public float posx, posz;
    /// <summary>Framing distance of the board for the camera.</summary>
    public float a3;
    /// <summary>Camera framing point and orbit pivot.</summary>
    public Vector3 centro, centro2;
    /// <summary>The board is settling toward its resting place.</summary>
    public bool entra;

    // ---- looks

    /// <summary>Shadow option: tiles that are not free are drawn shaded.</summary>
    bool luz;
    [SetInScene(MinLength = 2)]
    public Material[] mate1 = [], mate2 = [], mate3 = [];
    [SetInScene(MinLength = 2 * TileFaces.Sets)]
    public Texture[] text_tiles = [];

    // ---- flags shared with the tile records and the table

    /// <summary>The level selection screen is open.</summary>
    public static bool blevels;
    /// <summary>The in-game menu is out.</summary>
    public static bool metido;
    /// <summary>The options panel is out.</summary>
    public static bool opciones;
    /// <summary>The camera may be orbited: the current press began on the table.</summary>
    public static bool puedo_rotar;

    // ---- scene references used by several concerns

    /// <summary>The header text that shows room and level.</summary>
    [SetInScene]
    public SceneObject info = null!;
    /// <summary>The object that carries the ad behaviours.</summary>
    [SetInScene]
    public SceneObject GDPR = null!;
}
