/*
 * Gathers several modes in one command, of which the first one given wins: generate, difficulty,
 * check, sheet, and with none of them a plain print of the levels. Generating returns before the
 * catalogue is loaded; the other modes share the one loaded array. Modes that write a file go
 * through OutputFile.TryWrite and turn its false into OutputFailed, while Check reports violations
 * as CheckFailed.
 */
using System.CommandLine;
using Tessera.Platform;

namespace Tessera.Desktop.Commands;

/// <summary><c>tessera catalogue</c>: prints, checks, draws and generates the level catalogue.</summary>
static class CatalogueCommand
{
    public static Command Create()
    {
        var generate = new Option<string?>("--generate") { Description = "Design the catalogue anew and write it to this file.", HelpName = "FILE" };
        // The default is a fixed seed, not a random one, so two runs of --generate or --difficulty
        // without --seed start from the same number.
        var seed = OptionValues.WholeNumber("--seed", int.MinValue, int.MaxValue, CatalogueGenerator.ShippedSeed);
        seed.Description = "Seed for --generate and --difficulty.";
        seed.HelpName = "N";
        var difficulty = new Option<string?>("--difficulty")
        {
            Description = $"Measure how hard each level is (the share of {LevelDifficulty.DealsPerLevel} deals a player taking random pairs clears) and write its marks, 1-{LevelMarks.Most}, to this file.",
            HelpName = "FILE",
        };
        var check = new Option<bool>("--check") { Description = "Check every property of the catalogue; exit code 1 on any violation." };
        // a million deals a level is hours of work: past that a number is a slip of the keyboard
        var deals = OptionValues.WholeNumber("--deals", 0, 1_000_000, 100);
        deals.Description = "Random deal attempts per level for --check.";
        deals.HelpName = "N";
        var sheet = new Option<string?>("--sheet") { Description = "Draw a contact sheet of the levels as a PNG file.", HelpName = "FILE.png" };
        // The upper bound is the number of whole rooms in the catalogue, the same division Sheet
        // uses to list them.
        var room = OptionValues.WholeNumber("--room", 1, Catalogue.Count / Catalogue.LevelsPerRoom);
        room.Description = $"Only this room (1-{Catalogue.Count / Catalogue.LevelsPerRoom}) on the sheet.";
        room.HelpName = "R";
        var command = new Command("catalogue", "Print the 564 layout strings, one per line; or check, draw or generate the catalogue.");
        foreach (var option in new Option[] { generate, seed, difficulty, check, deals, sheet, room }) command.Options.Add(option);
        command.SetAction(parse =>
        {
            var output = parse.InvocationConfiguration.Output;
            var error = parse.InvocationConfiguration.Error;
            // An option that was not given yields null, which fails the pattern and lets the next
            // mode be tried.
            if (parse.GetValue(generate) is string target)
            {
                // the folder is made before the catalogue is designed: a path that cannot be written fails at once
                return OutputFile.TryWrite(target, full => File.WriteAllText(full,
                    CatalogueGenerator.FileText(CatalogueGenerator.Generate(parse.GetValue(seed)))), error) ? ExitCodes.Ok : ExitCodes.OutputFailed;
            }
            var levels = Catalogue.Load();
            if (parse.GetValue(difficulty) is string marksFile) return Difficulty(levels, parse.GetValue(seed), marksFile, output, error);
            if (parse.GetValue(check)) return Check(levels, parse.GetValue(deals), output);
            if (parse.GetValue(sheet) is string picture) return Sheet(levels, picture, parse.GetValue(room), error);
            foreach (var level in levels) output.WriteLine(level);
            return ExitCodes.Ok;
        });
        return command;
    }

    static int Difficulty(string[] levels, int seed, string file, TextWriter output, TextWriter error)
    {
        // Writes an empty file first, so that a path that cannot be written fails before the
        // measurement is run. An existing file loses its content at this point, and the marks
        // replace it only at the end.
        if (!OutputFile.TryWrite(file, full => File.WriteAllText(full, ""), error)) return ExitCodes.OutputFailed;
        var marks = LevelDifficulty.Measure(levels, seed);
        // Counts the levels for each mark from 1 up, marks nobody got included: marks 1, 1 and 3
        // print as "1: 2, 2: 0, 3: 1" and so on.
        output.WriteLine("levels by marks: " + string.Join(", ", Enumerable.Range(1, LevelMarks.Most).Select(m => $"{m}: {marks.Count(x => x == m)}")));
        return OutputFile.TryWrite(file, full => File.WriteAllText(full, LevelDifficulty.FileText(marks)), error) ? ExitCodes.Ok : ExitCodes.OutputFailed;
    }

    static int Check(string[] levels, int deals, TextWriter output)
    {
        // Violations are printed ahead of the summary, and they alone decide the exit code.
        var (violations, summary) = CatalogueChecks.Run(levels, deals);
        foreach (var line in violations.Concat(summary)) output.WriteLine(line);
        return violations.Count == 0 ? ExitCodes.Ok : ExitCodes.CheckFailed;
    }

    static int Sheet(string[] levels, string file, int? room, TextWriter error)
    {
        int rooms = Catalogue.Count / Catalogue.LevelsPerRoom;
        // A given room makes a list of that one number; null stands for every room, counted from
        // 1.
        var shown = room is int only ? [only] : Enumerable.Range(1, rooms).ToList();
        return OutputFile.TryWrite(file, full => PngFile.Save(ContactSheet.Draw(levels, shown), full), error) ? ExitCodes.Ok : ExitCodes.OutputFailed;
    }
}
