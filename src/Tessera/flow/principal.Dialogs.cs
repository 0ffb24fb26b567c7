namespace Tessera;

// The answers of the no-moves and cannot-solve prompts.
public partial class principal
{
    public void sale_shuffle() => throw new NotImplementedException();
    public void sale_shuffle2() => throw new NotImplementedException();
    public void gorestart() => throw new NotImplementedException();
    public void sale_restart() => throw new NotImplementedException();
    public void sale_restart2() => throw new NotImplementedException();
}
