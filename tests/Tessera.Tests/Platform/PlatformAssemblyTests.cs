/*
 * Keeps the platform in an assembly separate from the game, with no reference to the game or to
 * Raylib, by inspecting the compiled assembly.
 */
using Tessera.Platform;

namespace Tessera.Tests.Platform;

public class PlatformAssemblyTests
{
    [Fact]
    public void The_platform_is_an_assembly_of_its_own_that_knows_nothing_of_the_game()
    {
        var platform = typeof(Behaviour).Assembly;
        Assert.Equal("Tessera.Platform", platform.GetName().Name);
        Assert.NotEqual(platform, typeof(Tessera.principal).Assembly);

        var references = platform.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        // The ordinal comparison is case-sensitive, so the lower-case name needs a check of its
        // own.
        Assert.DoesNotContain(references, name => name.StartsWith("Tessera", StringComparison.Ordinal) || name == "tessera");
        Assert.DoesNotContain(references, name => name.StartsWith("Raylib", StringComparison.Ordinal));
    }
}
