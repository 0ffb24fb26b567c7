using System.CommandLine;
using Tessera.Platform;

namespace Tessera.Desktop.Commands;

/// <summary><c>tessera catalogue</c>: prints, checks, draws and generates the level catalogue.</summary>
static class CatalogueCommand
{
    public static Command Create()
    {
        var generate = new Option<FileInfo?>("--generate") { Description = "Design the catalogue anew and write it to this file.", HelpName = "FILE" };
        var seed = new Option<int>("--seed") { Description = "Seed for --generate.", HelpName = "N", DefaultValueFactory = _ => CatalogueGenerator.ShippedSeed };
        var check = new Option<bool>("--check") { Description = "Check every property of the catalogue; exit code 1 on any violation." };
        var deals = new Option<int>("--deals") { Description = "Random deal attempts per level for --check.", HelpName = "N", DefaultValueFactory = _ => 100 };
        deals.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 0) result.AddError("--deals must be 0 or more.");
        });
        var sheet = new Option<FileInfo?>("--sheet") { Description = "Draw a contact sheet of the levels as a PNG file.", HelpName = "FILE.png" };
        var room = new Option<int?>("--room") { Description = "Only this room (1-47) on the sheet.", HelpName = "R" };
        var command = new Command("catalogue", "Print the 564 layout strings, one per line; or check, draw or generate the catalogue.");
        foreach (var option in new Option[] { generate, seed, check, deals, sheet, room }) command.Options.Add(option);
        command.SetAction(parse =>
        {
            if (parse.GetValue(generate) is FileInfo target)
            {
                File.WriteAllText(target.FullName, CatalogueGenerator.FileText(CatalogueGenerator.Generate(parse.GetValue(seed))));
                return ExitCodes.Ok;
            }
            var levels = Catalogue.Load();
            if (parse.GetValue(check)) return Check(levels, parse.GetValue(deals));
            if (parse.GetValue(sheet) is FileInfo picture) return Sheet(levels, picture, parse.GetValue(room));
            foreach (var level in levels) Console.WriteLine(level);
            return ExitCodes.Ok;
        });
        return command;
    }

    static int Check(string[] levels, int deals)
    {
        var (violations, summary) = CatalogueChecks.Run(levels, deals);
        foreach (var line in violations.Concat(summary)) Console.WriteLine(line);
        return violations.Count == 0 ? ExitCodes.Ok : ExitCodes.CheckFailed;
    }

    static int Sheet(string[] levels, FileInfo file, int? room)
    {
        int rooms = Catalogue.Count / Catalogue.LevelsPerRoom;
        if (room is int r && (r < 1 || r > rooms))
        {
            Console.Error.WriteLine($"there is no room {r}: rooms are 1 to {rooms}");
            return ExitCodes.UsageError;
        }
        var shown = room is int only ? [only] : Enumerable.Range(1, rooms).ToList();
        PngFile.Save(ContactSheet.Draw(levels, shown), file.FullName);
        return ExitCodes.Ok;
    }
}
