using Tessera.Platform;

namespace Tessera.Tests.Platform;

public class TextureTests
{
    /// <summary>Art a run may never show is painted only when first needed, and once, whichever thread asks first.</summary>
    [Fact]
    public void A_texture_made_on_demand_paints_its_picture_once_when_first_read()
    {
        int painted = 0;
        var texture = new Texture("later", () =>
        {
            Interlocked.Increment(ref painted);
            Thread.Sleep(20);
            return new Picture(4, 4);
        });
        Assert.Equal(0, painted);
        var pictures = new Picture[8];
        Parallel.For(0, pictures.Length, i => pictures[i] = texture.Picture);
        Assert.Equal(1, painted);
        Assert.All(pictures, p => Assert.Same(pictures[0], p));
    }
}
