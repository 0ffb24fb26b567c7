using Tessera.Tests.Host;

namespace Tessera.Tests.Processes;

public sealed class UserDataFolderTests
{
    /// <summary>
    /// A new account has no ~/.local/share yet: the game makes its data folder there, and leaves the folder it was
    /// started in alone (a launcher starts it in the home folder, a terminal anywhere).
    /// </summary>
    [Fact]
    public async Task A_first_start_on_a_new_account_keeps_its_settings_in_the_users_data_folder()
    {
        if (!Display.Require()) return;
        var root = Directory.CreateTempSubdirectory("tessera-new-account-").FullName;
        try
        {
            var home = Directory.CreateDirectory(Path.Combine(root, "home")).FullName;
            var startedIn = Directory.CreateDirectory(Path.Combine(root, "started-in")).FullName;
            var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["XDG_CACHE_HOME"] = null };

            var (exit, error) = await GameProcess.RunIn(startedIn, environment, "--screenshot", Path.Combine(root, "frame.png"), "--after", "0");

            Assert.True(exit == 0, error);
            Assert.True(File.Exists(Path.Combine(home, ".local", "share", "tessera", GameFactory.LogFileName)), error);
            Assert.Empty(Directory.EnumerateFileSystemEntries(startedIn));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
