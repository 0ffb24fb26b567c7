/*
 * Checks when a texture runs the function that makes its picture: on first read, once even under
 * several threads, and again after a release. A texture given a finished picture without such a
 * function must keep it.
 */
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
            // Keeps the first call busy long enough for other threads to ask while the picture is
            // still being painted.
            Thread.Sleep(20);
            return new Picture(4, 4);
        });
        Assert.Equal(0, painted);
        var pictures = new Picture[8];
        Parallel.For(0, pictures.Length, i => pictures[i] = texture.Picture);
        Assert.Equal(1, painted);
        Assert.All(pictures, p => Assert.Same(pictures[0], p));
    }

    [Fact]
    public void A_released_picture_is_made_again_only_when_the_texture_can_make_it()
    {
        int made = 0;
        // Starts with a picture in hand, so the function first runs on the read after the release
        // and made ends at 1.
        var remade = new Texture("remade", () => { made++; return new Picture(2, 2); }, new Picture(2, 2));
        remade.ReleasePicture();
        Assert.False(remade.HasPicture);
        Assert.Equal((2, 2), (remade.Picture.Width, remade.Picture.Height));
        Assert.Equal(1, made);

        var given = new Texture("given", new Picture(3, 3));
        var picture = given.Picture;
        given.ReleasePicture();
        Assert.True(given.HasPicture);
        Assert.Same(picture, given.Picture);
    }
}
