namespace Inkbloom.Scenario.Screens;

/// <summary>
/// How the engine's confirmation dialogs are answered. While <see cref="AutoYes"/> is set (a tool
/// running a decided action), a question is answered yes at once and no dialog opens.
/// Registered as a runtime service by the engine's screens.
/// </summary>
public sealed class ConfirmPolicy
{
    public bool AutoYes { get; set; }
}
