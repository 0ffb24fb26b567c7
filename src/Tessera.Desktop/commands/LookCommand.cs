using System.CommandLine;
using Tessera.Platform;

namespace Tessera.Desktop.Commands;

/// <summary><c>tessera look</c>: draws the tile faces, sets, looks and effects on one sheet.</summary>
static class LookCommand
{
    public static Command Create()
    {
        var sheet = new Option<FileInfo>("--sheet") { Description = "PNG file to write the review sheet to.", Required = true };
        var command = new Command("look", "Draw the art on one sheet for review.") { sheet };
        command.SetAction(result =>
        {
            var file = result.GetValue(sheet)!;
            PngFile.Save(LookSheet.Draw(), file.FullName);
            Console.WriteLine($"wrote {file.FullName}");
            return 0;
        });
        return command;
    }
}
