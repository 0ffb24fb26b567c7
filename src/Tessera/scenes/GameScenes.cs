using Tessera.Platform;

namespace Tessera;

/// <summary>The scenes of the build by number: 0 the start-up splash, 1 the loading screen, 2 the game.</summary>
public static class GameScenes
{
    /// <param name="layoutFiles">the layout files the developer's browser steps through, or null for no browser</param>
    public static void Register(Game game, string[]? layoutFiles = null)
    {
        game.AddScene(StartupScene.BuildNumber, StartupScene.Build);
        game.AddScene(LoadingScene.BuildNumber, LoadingScene.Build);
        GameScene.Register(game, layoutFiles);
    }
}
