/*
 * Writes review material without starting a game: a PNG sheet, a folder of WAV files, or both in
 * one run. The sheet comes first, and the first write that fails ends the command with
 * OutputFailed, so files written before it stay and later ones are not tried.
 */
using System.CommandLine;
using Tessera.Platform;

namespace Tessera.Desktop.Commands;

/// <summary><c>tessera look</c>: draws the tile faces, sets, looks and effects on one sheet; writes the sounds.</summary>
static class LookCommand
{
    public static Command Create()
    {
        var sheet = new Option<string>("--sheet") { Description = "PNG file to write the review sheet to.", HelpName = "FILE.png" };
        var sounds = new Option<string>("--sounds") { Description = "Folder to write the game's sounds to, as WAV files.", HelpName = "FOLDER" };
        var command = new Command("look", "Draw the art on one sheet for review, and write the sounds for listening.") { sheet, sounds };
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            var sheetFile = result.GetValue(sheet);
            var soundFolder = result.GetValue(sounds);
            // Empty text counts as not given, here and in the two checks below, so an empty
            // --sheet beside a real --sounds is simply skipped.
            if (string.IsNullOrEmpty(sheetFile) && string.IsNullOrEmpty(soundFolder))
            {
                error.WriteLine("error: look: give --sheet FILE.png and/or --sounds FOLDER");
                return ExitCodes.UsageError;
            }
            if (!string.IsNullOrEmpty(sheetFile))
            {
                if (!OutputFile.TryWrite(sheetFile, full => PngFile.Save(LookSheet.Draw(), full), error)) return ExitCodes.OutputFailed;
                output.WriteLine($"wrote {Path.GetFullPath(sheetFile)}");
            }
            if (!string.IsNullOrEmpty(soundFolder))
            {
                if (!OutputFile.TryMakeFolder(soundFolder, error)) return ExitCodes.OutputFailed;
                var all = new GameSounds();
                // A new sound has to be added to this list to be written. Its file is called after
                // the clip's Name, so the names must differ or one file replaces another.
                foreach (var clip in new[] { all.click, all.click2, all.tlin, all.win, all.music })
                {
                    var path = Path.Combine(soundFolder, clip.Name + ".wav");
                    if (!OutputFile.TryWrite(path, full => WavFile.Save(clip, full), error)) return ExitCodes.OutputFailed;
                    output.WriteLine($"wrote {Path.GetFullPath(path)}");
                }
            }
            return ExitCodes.Ok;
        });
        return command;
    }
}
