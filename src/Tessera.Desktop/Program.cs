using System.CommandLine;
using System.CommandLine.Parsing;
using Tessera.Desktop.Commands;
using Tessera.Platform;

namespace Tessera.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        playersProcess = true;
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>The process is `tessera` itself, not a test that runs its command line.</summary>
    static bool playersProcess;

    /// <summary>The whole command line: parses, checks and runs; 0 when all went well, 2 for a usage or script error.</summary>
    internal static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var parse = BuildCommandLine().Parse(args);
        if (parse.Errors.Count > 0)
        {
            // one line: the first fault is the one to mend
            error.WriteLine($"error: {parse.Errors[0].Message} See 'tessera --help'.");
            return ExitCodes.UsageError;
        }
        return parse.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    static readonly Option<string> DataDir = new("--data-dir")
    {
        Description = "Folder of the saved settings and the log (default: the user's data folder; headless: kept in memory).",
        HelpName = "DIR",
    };
    static readonly Option<int?> Seed = SeedOption("Seeds the random source: the same seed and the same input give the same run.");
    static readonly Option<string> Screenshot = new("--screenshot")
    {
        Description = "Play in a window, save the frame at --after seconds as a PNG file, then quit.",
        HelpName = "FILE",
    };
    static readonly Option<double?> After = AfterOption();

    static Option<double?> AfterOption()
    {
        var after = OptionValues.Number("--after", 0, StandardCommands.MaxAdvanceSeconds, "seconds");
        after.Description = "Seconds of play before the --screenshot is taken.";
        after.HelpName = "SECONDS";
        return after;
    }

    /// <summary>A --seed option: any 32-bit whole number.</summary>
    internal static Option<int?> SeedOption(string description)
    {
        var seed = OptionValues.WholeNumber("--seed", int.MinValue, int.MaxValue);
        seed.Description = description;
        seed.HelpName = "N";
        return seed;
    }

    static readonly Option<bool> Headless = new("--headless")
    {
        Description = "No window: run the --script on a stepped clock of 60 frames a second.",
    };
    static readonly Option<bool> Demo = new("--demo")
    {
        Description = "Open the small demo scene instead of the game (to try scripts and the window).",
    };
    static readonly Option<FileInfo> Script = new Option<FileInfo>("--script")
    {
        Description = "Follow a script of JSON lines (in the window too, on the same stepped clock).",
        HelpName = "FILE",
    }.AcceptExistingOnly();
    static readonly Option<DirectoryInfo> Layouts = LayoutsOption();

    static Option<DirectoryInfo> LayoutsOption()
    {
        var layouts = new Option<DirectoryInfo>("--layouts")
        {
            Description = "Developer: browse the layout files of this folder (default: layouts/ in the data folder) with the developer bar, "
                + "print chosen ones as catalogue entries, and open the layout editor from the bar.",
            HelpName = "DIR",
            Arity = ArgumentArity.ZeroOrOne,
        };
        layouts.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<DirectoryInfo>() is not { } folder || folder.Exists) return;
            result.AddError(File.Exists(folder.FullName)
                ? $"--layouts takes a folder of layout files; {folder.FullName} is a file, not a folder."
                : $"--layouts takes a folder of layout files; there is no folder {folder.FullName}.");
        });
        return layouts;
    }

    static readonly Option<int?> StartAt = new("--scene")
    {
        Description = "Start at this scene of the build: 0 the start-up splash (as the game always starts), 1 the loading screen, 2 the game.",
        HelpName = "N",
    };
    static readonly Option<string> Geography = new Option<string>("--debug-geography")
    {
        Description = "Where the offline ad network takes the player to be: eea (consent is asked for) or not-eea (the default: no consent form).",
        HelpName = "REGION",
    }.AcceptOnlyFromAmong(AdsSwitches.Regions);
    static readonly Option<string[]> AdFaults = new Option<string[]>("--ads-fault")
    {
        Description = "Make the offline ad network fail at one step, to see how the game takes it: " + string.Join(", ", AdsSwitches.FaultNames) + " (repeat for more).",
        HelpName = "FAULT",
    }.AcceptOnlyFromAmong(AdsSwitches.FaultNames);
    static readonly Option<string> Window = new("--window")
    {
        Description = "Size of the window in pixels, such as 1280x720 (default: one that fits the screen).",
        HelpName = "WxH",
    };
    static readonly Option<int?> ProfileFrames = ProfileFramesOption();

    static Option<int?> ProfileFramesOption()
    {
        var frames = OptionValues.WholeNumber("--profile-frames", 1, 1_000_000);
        frames.Description = "Play the current level in the window unthrottled for N frames; print the median and 95th-percentile frame time, the draw calls per frame and the peak resident memory.";
        frames.HelpName = "N";
        return frames;
    }

    static readonly Option<double?> ProfileIdle = ProfileIdleOption();

    static Option<double?> ProfileIdleOption()
    {
        var seconds = OptionValues.Number("--profile-idle", 1, 600, "seconds");
        seconds.Description = "Play in the window in real time and come to rest on the home panel, the current level in play and the level selection screen; print the processor time per second over SECONDS in each.";
        seconds.HelpName = "SECONDS";
        return seconds;
    }

    static readonly Option<bool> ProfileStart = new("--profile-start")
    {
        Description = "Start as a launch does, show the first frame, print the moment it was on screen (milliseconds since 1970) and the peak resident memory, and quit.",
    };

    internal static RootCommand BuildCommandLine()
    {
        var root = new RootCommand("Tessera: a 3D mahjong solitaire. With no options, plays in a window.");
        foreach (var option in new Option[] { DataDir, Seed, Screenshot, After, Headless, Demo, Script, Layouts, Window, StartAt, Geography, AdFaults, ProfileFrames, ProfileStart, ProfileIdle })
            root.Options.Add(option);
        root.Validators.Add(CheckCombination);
        root.SetAction(parse => Launch(new RunOptions(parse.GetValue(DataDir), parse.GetValue(Seed), parse.GetValue(Headless),
            parse.GetValue(Script), parse.GetValue(Screenshot), parse.GetValue(After), parse.GetValue(Demo),
            parse.GetValue(Window) is string size ? WindowSize.Parse(size, out _) : null, LayoutsFolder(parse), parse.GetValue(ProfileFrames), parse.GetValue(ProfileStart), parse.GetValue(ProfileIdle))
        {
            StartScene = parse.GetValue(StartAt)
                ?? (parse.GetValue(ProfileFrames) != null || parse.GetValue(ProfileIdle) != null ? GameScene.BuildNumber : StartupScene.BuildNumber),
            Ads = AdsSwitches.Settings(parse.GetValue(Geography), parse.GetValue(AdFaults)),
        }, parse.InvocationConfiguration));
        foreach (var verb in new[] { CatalogueCommand.Create(), LookCommand.Create(), AutoplayCommand.Create(), CheckScenesCommand.Create(), SolveCommand.Create(), SceneTestCommand.Create(), EditCommand.Create(), Install.InstallCommand.Create() })
            root.Subcommands.Add(verb);
        return root;
    }

    /// <summary>The folder of --layouts: the one named, or without a name the data folder's layouts/; null without --layouts.</summary>
    static string? LayoutsFolder(ParseResult parse) =>
        parse.GetResult(Layouts) == null ? null : parse.GetValue(Layouts)?.FullName ?? GameFactory.DefaultLayoutsFolder(parse.GetValue(DataDir));

    static void CheckCombination(CommandResult result)
    {
        // a value that could not be read is already an error of its own option, and asking for it throws
        try { CheckValues(result); }
        catch (InvalidOperationException) { }
    }

    static void CheckValues(CommandResult result)
    {
        bool headless = result.GetValue(Headless), script = result.GetResult(Script) != null;
        bool screenshot = result.GetResult(Screenshot) != null, after = result.GetResult(After) != null;
        if (headless && !script) result.AddError("--headless needs a --script FILE to follow.");
        if (screenshot != after) result.AddError("--screenshot FILE and --after SECONDS go together.");
        if (screenshot && (headless || script))
            result.AddError("--screenshot plays without a script; in a script use {\"screenshot\": \"FILE.png\"}.");
        if (result.GetValue(Script) is { } file && Directory.Exists(file.FullName))
            result.AddError($"--script takes a file of JSON lines; {file.FullName} is a folder.");
        if (result.GetValue(DataDir) is "") result.AddError("--data-dir takes a folder, not an empty name.");
        if (result.GetValue(Screenshot) is "") result.AddError("--screenshot takes a file name, not an empty one.");
        if (result.GetValue(StartAt) is int scene && scene is < StartupScene.BuildNumber or > GameScene.BuildNumber)
            result.AddError("--scene takes 0 (start-up), 1 (loading) or 2 (game).");
        if (result.GetResult(StartAt) != null && result.GetValue(Demo)) result.AddError("--scene and --demo go apart: the demo has one scene.");
        if (result.GetValue(Window) is string size)
        {
            if (WindowSize.Parse(size, out var problem) == null) result.AddError(problem!);
            else if (headless) result.AddError("--window sizes the window; a --headless run has none.");
        }
        if (result.GetResult(ProfileFrames) != null && (headless || script || screenshot || result.GetValue(Demo)))
            result.AddError("--profile-frames plays the current level alone: no --headless, --script, --screenshot or --demo.");
        if (result.GetValue(ProfileStart) && (headless || script || screenshot || result.GetResult(ProfileFrames) != null))
            result.AddError("--profile-start measures a launch alone: no --headless, --script, --screenshot or --profile-frames.");
        if (result.GetResult(ProfileIdle) != null && (headless || script || screenshot || result.GetValue(Demo)
            || result.GetResult(ProfileFrames) != null || result.GetValue(ProfileStart)))
            result.AddError("--profile-idle plays in the window alone: no --headless, --script, --screenshot, --demo or other --profile-.");
    }

    static int Launch(RunOptions options, InvocationConfiguration console)
    {
        // a player's start reads the painted art back from the user's cache; scripts and screenshots, which
        // tests and tools run, paint it and leave nothing behind
        if (playersProcess && !options.Headless && options.Script == null && options.Screenshot == null) ArtCache.Current = ArtCache.ForUser();
        var game = GameFactory.Create(new GameSetup(options.DataDirectory, options.Headless, options.Seed, options.Demo ? DemoScene.Build : null)
        {
            LayoutsFolder = options.Layouts,
            StartScene = options.StartScene,
            Ads = options.Ads,
            Scripted = options.Script != null,
        }, console.Error);
        using var log = game.Log;
        if (options.Script is FileInfo script)
            return options.Headless
                ? ScriptRun.Headless(game, script, console.Output, console.Error)
                : WindowRun.Script(game, options.Window, script, console.Output, console.Error);
        if (options.ProfileFrames is int frames) return FrameProfile.Run(game, options.Window, frames, console.Output, console.Error);
        if (options.ProfileStart) return StartProfile.Run(game, options.Window, console.Output, console.Error);
        if (options.ProfileIdle is double idle) return IdleProfile.Run(game, options.Window, idle, console.Output, console.Error);
        if (options.Screenshot is string path) return WindowRun.Screenshot(game, options.Window, path, options.After ?? 0, console.Error);
        return WindowRun.Play(game, options.Window, console.Error);
    }
}
