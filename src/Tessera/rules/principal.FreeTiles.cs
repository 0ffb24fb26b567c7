namespace Tessera;

// Which tiles are free, the pair the hint shows, and the board without moves.
public partial class principal
{
    /// <summary>Marks the free tiles, remembers an available pair, and raises the no-moves panel when there is none.</summary>
    public void tocables() => throw new NotImplementedException();

    /// <summary>The step every board change ends with: shaded looks when the shadow option is on, else the marking alone.</summary>
    void remarca()
    {
        if (luz) enciende();
        else tocables();
    }
}
