namespace Tessera;

// Dealing faces in pairs so that the board can always be cleared.
public partial class principal
{
    public void shuffle() => throw new NotImplementedException();
    public void distribuye() => throw new NotImplementedException();
    public void vuelve_distribuye() => throw new NotImplementedException();
}
