using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>
/// Keeps the player's controls off until the objective screen's start button is pressed. On a phone the fire button only
/// exists on the HUD, but a desktop key would otherwise fire the hidden rifle behind the objective screen.
/// </summary>
public sealed class StartGate : Behaviour
{
    public Behaviour? controls;

    protected override void OnEnable() => GamePlayManager.OnStartGamePlay += Open;

    protected override void OnDisable() => GamePlayManager.OnStartGamePlay -= Open;

    protected override void Start()
    {
        if (Alive.Is(controls)) controls.Enabled = false;
    }

    private void Open()
    {
        if (Alive.Is(controls)) controls.Enabled = true;
    }
}
