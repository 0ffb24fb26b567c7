using Tessera.Platform;

namespace Tessera;

/// <summary>The table surface: a press that begins on it lets the camera orbit until the pointer is released.</summary>
public class mesa : Behaviour
{
    public override void OnPress() => principal.puedo_rotar = true;
}
