/*
 * Generates the catalogue again from the shipped seed and compares it with the embedded resource,
 * so a change to the generator or to the file alone fails here.
 */
namespace Tessera.Tests.Catalogue;

public class CatalogueGeneratorTests
{
    [Fact]
    public void The_shipped_seed_reproduces_the_shipped_file_byte_for_byte()
    {
        using var resource = typeof(Tessera.Catalogue).Assembly.GetManifestResourceStream("Tessera.board.catalogue.txt")!;
        using var shipped = new MemoryStream();
        resource.CopyTo(shipped);
        var generated = System.Text.Encoding.ASCII.GetBytes(CatalogueGenerator.FileText(CatalogueGenerator.Generate(CatalogueGenerator.ShippedSeed)));
        // Bytes are compared, so line endings count too.
        Assert.True(generated.AsSpan().SequenceEqual(shipped.ToArray()), "the generator no longer produces the shipped catalogue");
    }
}
