/*
 * Runs the look command in-process through the program's own command line and judges it by its
 * exit code and the files it leaves.
 */
using Tessera.Desktop;

namespace Tessera.Tests.Look;

public class LookCommandTests
{
    [Fact]
    public void The_look_command_writes_the_sheet_and_the_sounds()
    {
        var folder = Directory.CreateTempSubdirectory("tessera-look-");
        try
        {
            var sheet = Path.Combine(folder.FullName, "sheet.png");
            // The test creates only the parent folder, so the command has to create this one
            // itself.
            var sounds = Path.Combine(folder.FullName, "sounds");
            int exit = Program.BuildCommandLine().Parse(["look", "--sheet", sheet, "--sounds", sounds]).Invoke();
            Assert.Equal(0, exit);
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(sheet)[..4]);
            // GetFiles promises no order, hence the sort. The whole list is compared, so an extra
            // file fails as a missing one does.
            Assert.Equal(["click.wav", "click2.wav", "music.wav", "tlin.wav", "win.wav"],
                Directory.GetFiles(sounds).Select(Path.GetFileName).Order());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_look_command_without_an_output_asks_for_one()
    {
        int exit = Program.BuildCommandLine().Parse(["look"]).Invoke();
        Assert.NotEqual(0, exit);
    }
}
