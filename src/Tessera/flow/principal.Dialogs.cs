namespace Tessera;

// The answers of the no-moves and cannot-solve prompts.
public partial class principal
{
    public void sale_shuffle() => sale_shuffle2();

    public void sale_shuffle2()
    {
        StartSequence(anima_sale(ClipNames.ui_shuffle));
        trancado2 = false;
    }

    /// <summary>Plays the same level again with a new deal.</summary>
    public void gorestart()
    {
        sale_restart();
        current_level--;
        siguiente();
    }

    public void sale_restart() => sale_restart2();

    public void sale_restart2()
    {
        StartSequence(anima_sale(ClipNames.ui_restart));
        trancado = false;
    }
}
