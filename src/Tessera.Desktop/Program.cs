using System.CommandLine;
using Tessera.Desktop.Commands;

namespace Tessera.Desktop;

static class Program
{
    static int Main(string[] args) => BuildCommandLine().Parse(args).Invoke();

    internal static RootCommand BuildCommandLine()
    {
        var root = new RootCommand("Tessera: a 3D mahjong solitaire.");
        foreach (var verb in new[] { CatalogueCommand.Create(), LookCommand.Create(), AutoplayCommand.Create() })
            root.Subcommands.Add(verb);
        return root;
    }
}
