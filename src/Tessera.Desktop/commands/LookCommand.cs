using System.CommandLine;

namespace Tessera.Desktop.Commands;

/// <summary><c>tessera look</c>: draws the tile faces, sets, looks and effects on one sheet.</summary>
static class LookCommand
{
    public static Command Create()
    {
        var command = new Command("look", "Draw the art on one sheet for review.");
        command.SetAction(_ => 0);
        return command;
    }
}
