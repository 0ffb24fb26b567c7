using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Every animation clip the code plays, with the object whose animation player holds it. The code plays them
/// by these names only, so `tessera check-scenes` sees each one.
/// </summary>
public static class ClipNames
{
    // the panels, slid in and out on the canvas
    [ClipOn(typeof(principal), "canva")] public const string ui_home = "ui_home";
    [ClipOn(typeof(principal), "canva")] public const string ui_home2 = "ui_home2";
    [ClipOn(typeof(principal), "canva")] public const string ui_help = "ui_help";
    [ClipOn(typeof(principal), "canva")] public const string ui_leave = "ui_leave";
    [ClipOn(typeof(principal), "canva")] public const string ui_levels = "ui_levels";
    [ClipOn(typeof(principal), "canva")] public const string ui_link = "ui_link";
    [ClipOn(typeof(principal), "canva")] public const string ui_menu = "ui_menu";
    [ClipOn(typeof(principal), "canva")] public const string ui_menu2 = "ui_menu2";
    [ClipOn(typeof(principal), "canva")] public const string ui_opciones = "ui_opciones";
    [ClipOn(typeof(principal), "canva")] public const string ui_rate = "ui_rate";
    [ClipOn(typeof(principal), "canva")] public const string ui_restart = "ui_restart";
    [ClipOn(typeof(principal), "canva")] public const string ui_shuffle = "ui_shuffle";
    /// <summary>The prompt of a board that can no longer be cleared.</summary>
    [ClipOn(typeof(principal), "canva")] public const string ui_lost = "ui_lost";

    /// <summary>The level indicator's poses, one per level of a room.</summary>
    [ClipOn(typeof(principal), "tazo")] public const string LevelPoses = "s01";
    /// <summary>The camera rig's move of the intro and of the next level.</summary>
    [ClipOn(typeof(principal), "cam_puertas")] public const string CameraMove = "intro_cam";
}
