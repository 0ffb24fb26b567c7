namespace Tessera;

// Stepping to the next and the previous level.
public partial class principal
{
    public void siguiente() => throw new NotImplementedException();
    public void anterior() => throw new NotImplementedException();
}
