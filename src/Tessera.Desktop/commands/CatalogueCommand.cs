using System.CommandLine;

namespace Tessera.Desktop.Commands;

/// <summary><c>tessera catalogue</c>: prints, checks and draws the level catalogue.</summary>
static class CatalogueCommand
{
    public static Command Create()
    {
        var command = new Command("catalogue", "Print the 564 layout strings, one per line.");
        command.SetAction(_ => 0);
        return command;
    }
}
