namespace Tessera;

// Stepping to the next and the previous level.
public partial class principal
{
    public void siguiente()
    {
        if (gane) salegane();
        ClickFeedback();
        current_level++;
        if (current_level == niveles.nivel.Length) current_level = 0;
        s = niveles.nivel[current_level];
        armado();
    }

    public void anterior()
    {
        if (gane) salegane();
        ClickFeedback();
        current_level--;
        if (current_level < 0) current_level = niveles.nivel.Length - 1;
        s = niveles.nivel[current_level];
        armado();
    }
}
