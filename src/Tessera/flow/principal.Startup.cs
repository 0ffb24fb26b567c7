using System.Numerics;
using Tessera.Platform;

namespace Tessera;

// Bringing the game scene to life: saved settings, the tile pool, the home panel.
public partial class principal
{
    static readonly Vector3 ParkedPosition = new(-50f, 500.56f, -18f);

    /// <summary>First run of the game on this machine.</summary>
    bool primera;
    [SetInScene]
    public Material mate_tazo = null!;
    [SetInScene(MinLength = 1)]
    public Colour[] col1 = [], col2 = [];
    [SetInScene]
    public SceneObject base_pos = null!;

    public override void Start() => StartSequence(StartUp());

    IEnumerator<Wait> StartUp()
    {
        mate_tazo.SetColour("_Color", col1[0]);
        mate_tazo.SetColour("_ColorD", col2[0]);
        base_pos.Position = trapo.Position;
        base_pos.Rotation = trapo.Rotation;
        animando = true;
        blevels = false;
        bloquea = false;
        primera = false;
        if (Settings.GetInt(SettingKeys.primera) == 0)
        {
            primera = true;
            // one write for all seven: a crash part-way must not leave a marked first run with its options off
            using (Settings.Batch())
            {
                Settings.SetInt(SettingKeys.primera, 1);
                Settings.SetInt(SettingKeys.luz, 1);
                Settings.SetInt(SettingKeys.musica, 1);
                Settings.SetInt(SettingKeys.sonido, 1);
                Settings.SetInt(SettingKeys.rate, 0);
                Settings.SetInt(SettingKeys.current_level, 0);
                Settings.SetInt(SettingKeys.eltile, 0);
            }
        }
        if (Settings.GetInt(SettingKeys.luz) == 1) luz = true;
        animated = true;
        if (Settings.GetInt(SettingKeys.musica) == 1) musica = true;
        if (Settings.GetInt(SettingKeys.sonido) == 1) sonido = true;
        current_level = Settings.GetInt(SettingKeys.current_level);
        // only a developer tool can store a level outside the catalogue; start such a player at the first one
        if (current_level < 0 || current_level >= niveles.Count) current_level = 0;
        cambia_tiles(StoredTileSet());
        if (musica) lamusica.Require<AudioSource>().Play();
        textos_opciones();
        ReadAddedOptions();
        orig_cam = base_pos.Rotation;
        inicio();
        yield return Wait.NextFrame;

        s = niveles.nivel[current_level];
        OfferSavedBoard();
        yield return Wait.For(1);

        // `tessera edit` goes straight to the editor instead of the home screen
        if (editor is { opensAtStart: true }) editor.OpenAtStart();
        else anima_entra2(primera ? ClipNames.ui_home2 : ClipNames.ui_home);
        Invoke(nameof(ini_publi), 1);
    }

    /// <summary>
    /// The saved tile set; a number the scene has no textures for (a settings file edited by hand) would stop
    /// the start-up at every launch, so it falls back to the first set.
    /// </summary>
    int StoredTileSet()
    {
        int set = Settings.GetInt(SettingKeys.eltile);
        return set >= 0 && set + TileFaces.Sets < text_tiles.Length ? set : 0;
    }

    /// <summary>Creates the tile pool: 144 copies of the prototype, parked out of view, each with its own mesh.</summary>
    public void inicio()
    {
        for (int i = 0; i < PoolSize; i++)
        {
            var copy = Scene.Instantiate(tile[0], ParkedPosition, Quaternion.Identity);
            copy.Name = "ficha " + i;
            fichas[i] = copy;
            copy.Require<mitile>().f = i;
            var renderer = copy.Require<MeshRenderer>();
            var face = tile[i % TileFaces.Count].Require<MeshRenderer>().Mesh!;
            renderer.Mesh = face.Instance(copy.Name);
        }
    }

    public void ini_publi() => Messages.Send(GDPR, MessageNames.carga_openad);
}
