using System.CommandLine;
using Tessera.Platform;

namespace Tessera.Desktop.Commands;

/// <summary><c>tessera look</c>: draws the tile faces, sets, looks and effects on one sheet; writes the sounds.</summary>
static class LookCommand
{
    public static Command Create()
    {
        var sheet = new Option<FileInfo>("--sheet") { Description = "PNG file to write the review sheet to." };
        var sounds = new Option<DirectoryInfo>("--sounds") { Description = "Folder to write the game's sounds to, as WAV files." };
        var command = new Command("look", "Draw the art on one sheet for review, and write the sounds for listening.") { sheet, sounds };
        command.SetAction(result =>
        {
            var sheetFile = result.GetValue(sheet);
            var soundFolder = result.GetValue(sounds);
            if (sheetFile is null && soundFolder is null)
            {
                Console.Error.WriteLine("look: give --sheet FILE.png and/or --sounds FOLDER");
                return ExitCodes.UsageError;
            }
            if (sheetFile is not null)
            {
                PngFile.Save(LookSheet.Draw(), sheetFile.FullName);
                Console.WriteLine($"wrote {sheetFile.FullName}");
            }
            if (soundFolder is not null)
            {
                soundFolder.Create();
                var all = new GameSounds();
                foreach (var clip in new[] { all.click, all.click2, all.tlin, all.win, all.music })
                {
                    var path = Path.Combine(soundFolder.FullName, clip.Name + ".wav");
                    WavFile.Save(clip, path);
                    Console.WriteLine($"wrote {path}");
                }
            }
            return ExitCodes.Ok;
        });
        return command;
    }
}
