using Tessera.Platform;

namespace Tessera;

// The player's commands on the board: undo, hint and shuffle.
public partial class principal
{
    public void goundo() => throw new NotImplementedException();
    public void gohint2() => throw new NotImplementedException();
    public IEnumerator<Wait> gohint() => throw new NotImplementedException();
    public void goshuffle() => throw new NotImplementedException();
}
