using Tessera.Platform;

namespace Tessera;

/// <summary>The scenes of the build by number: 0 the start-up splash, 1 the loading screen, 2 the game.</summary>
public static class GameScenes
{
    /// <param name="developer">the layout files the developer's browser steps through and the editor, or null for neither</param>
    public static void Register(Game game, DeveloperTools? developer = null)
    {
        game.AddScene(StartupScene.BuildNumber, StartupScene.Build);
        game.AddScene(LoadingScene.BuildNumber, LoadingScene.Build);
        GameScene.Register(game, developer);
    }
}
