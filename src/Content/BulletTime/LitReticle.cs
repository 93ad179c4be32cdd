using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.BulletTime;

/// <summary>
/// On the scope overlay: on a night level the reticle's lines and dots glow red instead of black, so they read against a
/// dark scene; by day they stay black. Set each time the scope comes up.
/// </summary>
public sealed class LitReticle : Behaviour
{
    public UIGraphic[] marks = Array.Empty<UIGraphic>();
    public Color dayColor = new(0.02f, 0.02f, 0.02f, 0.92f);
    public Color nightColor = new(1f, 0.28f, 0.12f, 1f);

    /// <summary>Whether the marks are lit now.</summary>
    public bool Lit { get; private set; }

    protected override void OnEnable()
    {
        var manager = GamePlayManager.instance;
        var level = Alive.Is(manager) ? manager._currentLevelScript : null;
        Lit = Alive.Is(level) && !level.isDay;
        foreach (var m in marks)
        {
            if (m is not null) m.Color = Lit ? nightColor : dayColor;
        }
    }
}
