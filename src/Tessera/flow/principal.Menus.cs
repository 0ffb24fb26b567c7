using Tessera.Platform;

namespace Tessera;

// The home screen, the in-game menu and the options panel.
public partial class principal
{
    /// <summary>The home screen is up.</summary>
    public bool enhome = true;
    public SceneObject[] bot_play = [];
    public SceneObject fxhome = null!, logo = null!;

    public void goplay() => throw new NotImplementedException();
    public IEnumerator<Wait> goplay2() => throw new NotImplementedException();
    public void gomete() => throw new NotImplementedException();
    public void gosaca() => throw new NotImplementedException();
    public void options() => throw new NotImplementedException();
    public void goremove() => throw new NotImplementedException();
}
