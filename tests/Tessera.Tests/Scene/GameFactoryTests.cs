/*
 * Checks what GameFactory builds from its settings, data folder and seed. Started loads the game
 * scene and steps two frames, so the controller's start-up has run before a test reads it.
 */
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

public class GameFactoryTests
{
    static principal Started(Game game)
    {
        var c = game.LoadNow(GameScene.BuildNumber).FindBehaviour<principal>()!;
        for (int i = 0; i < 2; i++) game.Step(GameHarness.Frame);
        return c;
    }

    [Fact]
    public void A_headless_game_starts_from_its_initial_settings_and_keeps_them_in_its_data_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"tessera-data-{Guid.NewGuid():N}");
        try
        {
            var game = GameFactory.Headless(seed: 1, new Dictionary<string, int> { ["primera"] = 1, ["luz"] = 0, ["current_level"] = 37 }, folder);
            // Declared inside the try, so the log is disposed before the finally deletes the
            // folder.
            using var log = game.Log;
            var c = Started(game);
            Assert.Equal(37, c.current_level);
            Assert.Equal("Shadow: Off", c.textosop[0]);
            // A second store on the same folder sees what was saved there, not what the running
            // game holds in memory.
            var reopened = SettingsStore.Open(folder, new GameLog());
            Assert.Equal((1, 0, 37), (reopened.GetInt("primera"), reopened.GetInt("luz"), reopened.GetInt("current_level")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_headless_or_scripted_game_without_a_data_folder_keeps_its_settings_in_memory(bool headless, bool scripted)
    {
        var game = GameFactory.Build(new GameSetup(DataDirectory: null, headless, Seed: 1) { Scripted = scripted });
        using var log = game.Log;
        Assert.Null(game.Settings.FilePath);
    }

    [Fact]
    public void The_same_seed_deals_the_same_faces_and_another_seed_others()
    {
        int[] Pool(int seed)
        {
            // Each call builds its own game, so equal pools can come only from the equal seed and
            // not from shared state.
            var c = Started(GameFactory.Headless(seed));
            c.armado();
            return c.tiles.ToArray();
        }
        Assert.Equal(Pool(5), Pool(5));
        Assert.NotEqual(Pool(5), Pool(6));
    }
}
