namespace Tessera.Platform;

/// <summary>
/// Marks a panel whose controls take the keyboard while it is on screen (a full-screen ad, a form, a popup),
/// as a prompt's do (<see cref="UiModal"/>); the topmost such panel of the topmost canvas has them.
/// </summary>
public sealed class UiKeyScope : Component
{
}
