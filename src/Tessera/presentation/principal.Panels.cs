using Tessera.Platform;

namespace Tessera;

// Panels that slide in and out by playing their clip on the canvas forward or backward.
public partial class principal
{
    public SceneObject canva = null!;

    public void anima_entra(string name) => throw new NotImplementedException();
    public void anima_entra2(string name) => throw new NotImplementedException();
    public IEnumerator<Wait> anima_sale(string name) => throw new NotImplementedException();
}
