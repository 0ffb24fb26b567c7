using Tessera.Platform;

namespace Tessera;

// The level selection screen: paging through the rooms, picking a level; stepping to the next and the previous level.
public partial class principal
{
    const int Rooms = Catalogue.Count / Catalogue.LevelsPerRoom;

    /// <summary>The room shown on the level selection screen, 1 … 47.</summary>
    public int navegal;
    /// <summary>The screen's title, "Room " and the room number.</summary>
    [SetInScene]
    public SceneObject tit_levels = null!;
    /// <summary>The twelve level buttons: element k stands for the k-th level of the shown room.</summary>
    [SetInScene(MinLength = Catalogue.LevelsPerRoom)]
    public SceneObject[] n_levels = [];
    /// <summary>Button images of a finished and of an unfinished level.</summary>
    [SetInScene]
    public Texture verde = null!, rojo = null!;

    /// <summary>The press handler each level button got from the last filling of the screen, removed at the next.</summary>
    Action?[] levelHandlers = [];

    public void golevels()
    {
        ClickFeedback();
        if (blevels)
        {
            StartSequence(anima_sale(ClipNames.ui_levels));
            blevels = false;
            return;
        }
        anima_entra(ClipNames.ui_levels);
        blevels = true;
        // a developer's browsing can leave a position past the catalogue: open on the last room then
        navegal = Math.Clamp(current_level / Catalogue.LevelsPerRoom + 1, 1, Rooms);
        compone_levels();
    }

    public void compone_levels()
    {
        Log.Info("navegal=" + navegal);
        tit_levels.Require<UiText>().Text = "Room " + navegal;
        if (levelHandlers.Length != n_levels.Length) levelHandlers = new Action?[n_levels.Length];
        for (int k = 0; k < n_levels.Length; k++)
        {
            int level = Catalogue.LevelsPerRoom * (navegal - 1) + k;
            n_levels[k].Require<UiImage>().Sprite = Settings.GetInt(SettingKeys.Finished(level)) == 1 ? verde : rojo;
            var button = n_levels[k].Require<UiButton>();
            // the keyboard's focus opens on the level in play
            button.MainAction = level == current_level;
            // only this screen's own handler goes: handlers of the scene and of anyone else stay
            if (levelHandlers[k] is Action earlier) button.RemoveListener(earlier);
            levelHandlers[k] = () => PickLevel(level);
            button.AddListener(levelHandlers[k]!);
        }
    }

    public void derecha_levels()
    {
        ClickFeedback();
        navegal++;
        if (navegal > Rooms) navegal = 1;
        compone_levels();
    }

    public void izqueirda_levels()
    {
        ClickFeedback();
        navegal--;
        if (navegal < 1) navegal = Rooms;
        compone_levels();
    }

    public void carga_levels(int level)
    {
        StartSequence(anima_sale(ClipNames.ui_levels));
        Log.Info("vale " + level);
        ClickFeedback();
        BuildLevel(level);
        blevels = false;
        var indicator = tazo.Require<AnimationPlayer>();
        indicator[ClipNames.LevelPoses].Time = level % Catalogue.LevelsPerRoom + 1;
        indicator.Play();
    }

    // past the end, also from a developer's browsing position beyond the catalogue
    public void siguiente() => StepTo(current_level + 1 >= niveles.nivel.Length ? 0 : current_level + 1);

    public void anterior() => StepTo(current_level < 1 || current_level > niveles.nivel.Length ? niveles.nivel.Length - 1 : current_level - 1);

    /// <summary>The same level again with a new deal; from a developer's position beyond the catalogue, the first level.</summary>
    void Replay() => StepTo(current_level >= 0 && current_level < niveles.nivel.Length ? current_level : 0);

    /// <summary>Leaves the celebration and builds a level's board, as a step to the next or previous level does.</summary>
    void StepTo(int level)
    {
        if (gane) salegane();
        ClickFeedback();
        BuildLevel(level);
    }

    /// <summary>Makes a catalogue level the current one and builds its board; building stores the level, once.</summary>
    void BuildLevel(int level)
    {
        current_level = level;
        s = niveles.nivel[level];
        armado();
    }
}
