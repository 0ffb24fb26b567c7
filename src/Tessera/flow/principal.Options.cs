using Tessera.Platform;

namespace Tessera;

// The options: shadow, music, sound effects and the board-entry animation, saved the moment they change.
public partial class principal
{
    bool musica;
    bool sonido;
    bool animated = true;

    [SetInScene]
    public SceneObject lamusica = null!;
    /// <summary>The four option texts, copied into the rows of the options panel.</summary>
    public string[] textosop = new string[4];
    [SetInScene(MinLength = 4)]
    public SceneObject[] opc = [];
    [SetInScene]
    public AudioClip? click2;

    public void gomusica()
    {
        var music = lamusica.Require<AudioSource>();
        if (musica)
        {
            Settings.SetInt(SettingKeys.musica, 0);
            musica = false;
            music.Stop();
        }
        else
        {
            Settings.SetInt(SettingKeys.musica, 1);
            musica = true;
            music.Play();
        }
        textos_opciones();
    }

    public void gosonido()
    {
        sonido = !sonido;
        Settings.SetInt(SettingKeys.sonido, sonido ? 1 : 0);
        textos_opciones();
    }

    public void goanimated()
    {
        animated = !animated;
        Settings.SetInt(SettingKeys.animated, animated ? 1 : 0);
        textos_opciones();
    }

    public void goenciende()
    {
        if (luz)
        {
            Settings.SetInt(SettingKeys.luz, 0);
            luz = false;
            apaga();
        }
        else
        {
            Settings.SetInt(SettingKeys.luz, 1);
            luz = true;
            enciende();
        }
        KeepPickedLook();
        textos_opciones();
    }

    public void textos_opciones()
    {
        textosop[0] = luz ? "Shadow: On" : "Shadow: Off";
        textosop[1] = musica ? "Music: On" : "Music: Off";
        textosop[2] = sonido ? "Sound FX: On" : "SoundFX: Off";
        textosop[3] = "No Ads Game";
        for (int k = 0; k < 4; k++)
        {
            var row = opc[k].FindInChildren<UiText>() ?? throw new InvalidOperationException($"option row \"{opc[k].Name}\" has no text");
            row.Text = textosop[k];
        }
    }

    /// <summary>Every tile of the pool takes the plain look.</summary>
    public void apaga()
    {
        for (int t = 0; t < fichas.Length; t++) RendererOf(t).Materials = mate1;
    }

    /// <summary>Marks the free tiles, then shades every tile that is not free.</summary>
    public void enciende()
    {
        tocables();
        // each tile takes its look once: a free tile that kept its look is not marked changed
        for (int t = 0; t < fichas.Length; t++) RendererOf(t).Materials = Record(t).clicable ? mate1 : mate2;
    }

    /// <summary>The click of screen controls, when sound effects are on.</summary>
    void ClickFeedback() => PlaySound(click2);

    SettingsStore Settings => Scene.Game.Settings;
}
