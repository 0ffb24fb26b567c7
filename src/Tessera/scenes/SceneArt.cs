namespace Tessera;

/// <summary>
/// Everything the game scene shows and plays that is made by code: tiles, table, effects, panels, sounds.
/// It is the same every time, so it is made once per run and shared by every load of the scene.
/// </summary>
sealed class SceneArt
{
    static readonly Lazy<SceneArt> Shared = new(() => new SceneArt());
    public static SceneArt Instance => Shared.Value;

    /// <summary>
    /// Starts making the art on a worker, with the faces of the tile set the game will show, so that it is ready
    /// by the time the game scene loads; the game scene waits for whatever is left. It is plain data, touched by
    /// nothing else until it is done.
    /// </summary>
    public static void Prepare(int tileSet) => ThreadPool.QueueUserWorkItem(_ =>
    {
        var faces = Shared.Value.Tiles.text_tiles;
        _ = faces[tileSet >= 0 && tileSet < TileFaces.Sets ? tileSet : 0].Picture;
    });

    public TileArt Tiles { get; } = new();
    public TableArt Table { get; } = new();
    public EffectArt Effects { get; } = new();
    public UiStyle Ui => UiStyle.Instance;
    public LogoArt Logo { get; } = new();
    public GameSounds Sounds { get; } = new();
}
