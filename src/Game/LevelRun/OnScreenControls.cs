using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Shows the HUD's on-screen FIRE, RELOAD and SCOPE buttons and the zoom lever only where they help: with drag (touch)
/// look, or when the player's "On-screen buttons" setting says On. With mouse look they are not drawn over the world
/// (the mouse, keys and wheel do their work; the lever's wheel and key zoom keeps running while it is hidden). The
/// ammunition readout moves into the corner the buttons leave free.
/// </summary>
public sealed class OnScreenControls : Behaviour
{
    /// <summary>The buttons shown or hidden whole.</summary>
    public SceneObject?[] buttons = Array.Empty<SceneObject?>();
    /// <summary>The zoom lever's root: its children are hidden, the root (and its controller) stays.</summary>
    public Transform? lever;
    public RectTransform? ammo;
    /// <summary>Where the ammunition readout sits beside the buttons, and alone in the corner.</summary>
    public Vector2 ammoBesideButtons;
    public Vector2 ammoInCorner;

    private int shown = -1;

    /// <summary>Whether the buttons are drawn now.</summary>
    public bool ButtonsShown => shown == 1;

    protected override void OnEnable() => Apply(force: true);

    protected override void Update() => Apply(force: false);

    private void Apply(bool force)
    {
        int show = ControlSettings.ShowOnScreenButtons ? 1 : 0;
        if (show == shown && !force) return;
        shown = show;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            if (Alive.Is(b)) b.SetActive(show == 1);
        }
        if (Alive.Is(lever))
        {
            for (int i = 0; i < lever.ChildCount; i++)
            {
                var root = lever.GetChild(i);
                for (int k = 0; k < root.ChildCount; k++) root.GetChild(k).SceneObject.SetActive(show == 1);
            }
        }
        if (Alive.Is(ammo)) ammo.AnchoredPosition = show == 1 ? ammoBesideButtons : ammoInCorner;
    }
}
