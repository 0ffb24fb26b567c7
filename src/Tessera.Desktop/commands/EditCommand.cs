/*
 * Turns the command line into a GameSetup that starts in the layout editor, then plays that game
 * in a window. The action settles its inputs in order: the window size, the layouts folder, and
 * the file path, which PathOf resolves with the help of that folder. A bad size or a path that
 * names a folder ends in UsageError before the game and its log are created.
 */
using System.CommandLine;

namespace Tessera.Desktop.Commands;

/// <summary>
/// <c>tessera edit [FILE]</c>: the game in a window, straight in the layout editor, with the developer bar of the
/// layouts folder beside it.
/// </summary>
static class EditCommand
{
    public static Command Create()
    {
        var file = new Argument<string?>("FILE")
        {
            Description = "The layout file to draw: a name alone is a file of the layouts folder, anything else a path. "
                + "It is made at the first save if it does not exist; without FILE the editor starts on an empty grid and "
                + "saves to a new layout-NNN.txt in the layouts folder.",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder of the saved settings and the log (default: the user's data folder); its layouts/ folder is the default layouts folder.",
            HelpName = "DIR",
        };
        var layouts = new Option<DirectoryInfo>("--layouts")
        {
            Description = "The layouts folder the browser lists and the editor saves in (default: layouts/ in the data folder).",
            HelpName = "DIR",
        };
        var window = new Option<string>("--window") { Description = "Size of the window in pixels, such as 1280x720.", HelpName = "WxH" };
        var seed = Program.SeedOption("Seeds the random source.");
        var command = new Command("edit", "Open the layout editor in a window: draw a layout in 3D, see whether it deals, play it, save it for the layout browser.")
        {
            file, dataDir, layouts, window, seed,
        };
        command.SetAction(parse =>
        {
            var error = parse.InvocationConfiguration.Error;
            WindowSize? size = null;
            // Without --window nothing is parsed and size stays null, which leaves the choice to
            // the window. With it, a null from Parse means the text was refused, and problem holds
            // the reason.
            if (parse.GetValue(window) is string wanted && (size = WindowSize.Parse(wanted, out var problem)) == null)
            {
                error.WriteLine($"error: {problem}");
                return ExitCodes.UsageError;
            }
            var data = parse.GetValue(dataDir);
            // --layouts wins; otherwise the folder follows from the data folder, so --data-dir
            // alone moves both.
            var folder = parse.GetValue(layouts)?.FullName ?? GameFactory.DefaultLayoutsFolder(data);
            // "a.txt" lands in the layouts folder, while "./a.txt" is resolved against the current
            // directory. Without FILE the path stays null.
            var path = parse.GetValue(file) is string name ? PathOf(name, folder) : null;
            // Only a folder is refused: a file that does not exist passes, because the first save
            // makes it.
            if (path != null && Directory.Exists(path))
            {
                error.WriteLine($"error: edit takes a layout file; {path} is a folder.");
                return ExitCodes.UsageError;
            }
            var game = GameFactory.Create(new GameSetup(data, Headless: false, parse.GetValue(seed))
            {
                LayoutsFolder = folder, OpenEditor = true, EditFile = path, StartScene = GameScene.BuildNumber,
            }, error);
            // Held until Play has returned, so the log stays open for the whole run.
            using var log = game.Log;
            return WindowRun.Play(game, size, error);
        });
        return command;
    }

    /// <summary>A bare name is a file of the layouts folder; a name with a folder in it is a path of the developer's own.</summary>
    internal static string PathOf(string name, string folder) =>
        Path.GetFileName(name) == name && name is not ("." or "..") ? Path.Combine(folder, name) : Path.GetFullPath(name);
}
