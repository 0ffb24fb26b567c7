using Tessera.Platform;

namespace Tessera;

// Bringing the game scene to life: saved settings, the tile pool, the home panel.
public partial class principal
{
    /// <summary>First run of the game on this machine.</summary>
    bool primera;
    public Material mate_tazo = null!;
    public Colour[] col1 = [], col2 = [];
    public SceneObject base_pos = null!;

    public override void Start()
    {
        primera = Settings.GetInt("primera") == 0;
        throw new NotImplementedException();
    }

    bool FirstRun => primera;
    public void inicio() => throw new NotImplementedException();
    public void ini_publi() => throw new NotImplementedException();
}
