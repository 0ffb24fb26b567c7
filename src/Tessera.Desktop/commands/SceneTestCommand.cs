using System.CommandLine;

namespace Tessera.Desktop.Commands;

/// <summary>
/// <c>tessera scene-test NAME</c>: one piece of the game alone in the window (<see cref="ScenePieces"/>), built
/// as the frame test that checks it builds it, then running in real time until the window is closed.
/// </summary>
static class SceneTestCommand
{
    public static Command Create()
    {
        var name = new Argument<string?>("NAME") { Description = "The piece to show (see --list).", Arity = ArgumentArity.ZeroOrOne };
        var list = new Option<bool>("--list") { Description = "Print the pieces, one a line: its name and what it shows." };
        var command = new Command("scene-test", "Open one piece of the game alone in the window, as its frame test draws it.") { name, list };
        command.SetAction(parse =>
        {
            var output = parse.InvocationConfiguration.Output;
            var error = parse.InvocationConfiguration.Error;
            if (parse.GetValue(list))
            {
                foreach (var piece in ScenePieces.All) output.WriteLine($"{piece.Name,-16} {piece.Shows}");
                return ExitCodes.Ok;
            }
            if (parse.GetValue(name) is not { } wanted || ScenePieces.Find(wanted) is not { } chosen)
            {
                error.WriteLine($"error: scene-test takes the name of a piece: {string.Join(", ", ScenePieces.All.Select(p => p.Name))}");
                return ExitCodes.UsageError;
            }
            return Show(chosen, error);
        });
        return command;
    }

    static int Show(ScenePiece piece, TextWriter error)
    {
        var game = piece.Build();
        using var log = game.Log;
        using var host = WindowRun.Open(game, size: null, error);
        if (host == null) return ExitCodes.NoWindow;
        host.RunRealTime();
        return ExitCodes.Ok;
    }
}
