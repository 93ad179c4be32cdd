using System.Globalization;
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Marksman mode's readouts on the HUD and its keys: the dialled zero (PageUp / PageDown, pad D-pad), the range finder
/// (F, pad Y: the distance to whatever collider is under the centre, shown for 3 s) and the wind as a needle and m/s,
/// the needle pointing where the air goes as the player faces (up: away). Hidden, and deaf to its keys, when Marksman
/// mode is off. Texts are composed only when what they say changes.
/// </summary>
public sealed class MarksmanHud : Behaviour
{
    /// <summary>How far the range finder reaches (m) and how long its reading stays (scaled seconds).</summary>
    public const float RangeFinderReach = 1500f;
    public const float RangeShownSeconds = 3f;

    // what the range finder sees: every collider but the player's own and the zones that let shots through
    private const int LaseMask = ~(1 << Layers.Player | 1 << Layers.IgnoreShots | 1 << Layers.WeaponView);

    public SceneObject? panel;
    public UIText? zeroText, rangeText, windText;
    /// <summary>The needle's dots, centre first; the last is the head.</summary>
    public RectTransform[] needle = Array.Empty<RectTransform>();
    public float needleLength = 22f;

    private int shownZero = -1, shownRange = int.MinValue, shownWind = -1, shownBindings = -1;
    private InputDevice shownDevice;
    private float lasedAt = float.NegativeInfinity;

    /// <summary>The last distance lased (m); NaN when the beam met nothing within reach.</summary>
    public float LasedDistance { get; private set; } = float.NaN;

    /// <summary>True while the last reading is on show.</summary>
    public bool RangeShown => Time.TimeSinceLevelLoad - lasedAt < RangeShownSeconds;

    private static WeaponBehavior? Rifle
    {
        get
        {
            var manager = GamePlayManager.instance;
            var weapons = Alive.Is(manager) ? manager.playerWeapons : null;
            return Alive.Is(weapons) ? weapons.CurrentWeaponBehaviorComponent : null;
        }
    }

    /// <summary>Lases along the camera's centre line: the distance to the first collider met, or NaN.</summary>
    public float Lase()
    {
        var cam = Camera.Main;
        lasedAt = Time.TimeSinceLevelLoad;
        LasedDistance = cam is not null && Physics.Raycast(cam.Transform.Position, cam.Transform.Forward, out var hit, RangeFinderReach, LaseMask, QueryTriggers.Ignore)
            ? hit.Distance
            : float.NaN;
        return LasedDistance;
    }

    protected override void Update()
    {
        bool on = MarksmanMode.Enabled;
        if (Alive.Is(panel) && panel.ActiveSelf != on) panel.SetActive(on);
        if (!on) return;
        var rifle = Rifle;
        bool playing = Time.TimeScale > 0f && !SessionManager.LEVEL_END;
        if (playing)
        {
            if (Bindings.Pressed(GameAction.RangeFinder)) Lase();
            if (Alive.Is(rifle) && Bindings.Pressed(GameAction.ZeroUp)) rifle.DialZero(1);
            if (Alive.Is(rifle) && Bindings.Pressed(GameAction.ZeroDown)) rifle.DialZero(-1);
        }
        Show(rifle);
    }

    private void Show(WeaponBehavior? rifle)
    {
        int zero = Alive.Is(rifle) ? (int)MathF.Round(rifle.ZeroDistance) : 0;
        if (zero != shownZero && Alive.Is(zeroText))
        {
            shownZero = zero;
            zeroText.Text = Tr("ZERO {0} m", zero);
        }
        // the reading in whole metres; -1 for "nothing met", -2 for no reading on show
        int range = !RangeShown ? -2 : float.IsNaN(LasedDistance) ? -1 : (int)MathF.Round(LasedDistance);
        var device = Input.LastDevice;
        if ((range != shownRange || Bindings.Version != shownBindings || device != shownDevice) && Alive.Is(rangeText))
        {
            shownRange = range;
            shownBindings = Bindings.Version;
            shownDevice = device;
            rangeText.Text = range switch
            {
                -2 => Tr("RANGE: press {0}", DevicePrompt.Control(GameAction.RangeFinder, device)),
                -1 => Tr("RANGE ---"),
                _ => Tr("RANGE {0} m", range),
            };
        }
        var wind = MarksmanMode.WindNow();
        int tenths = (int)MathF.Round(wind.Length() * 10f);
        if (tenths != shownWind && Alive.Is(windText))
        {
            shownWind = tenths;
            windText.Text = Tr("WIND {0} m/s", (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture));
        }
        Needle(wind);
    }

    // the needle points the way the air moves, seen from above with the player facing up the screen
    private void Needle(Vector3 wind)
    {
        var cam = Camera.Main;
        if (cam is null || needle.Length == 0) return;
        float speed = wind.Length();
        var forward = cam.Transform.Forward;
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z) + new Vector3(0f, 0f, 1e-6f));
        float along = speed > 0f ? Vector3.Dot(wind, flat) / speed : 0f;
        float across = speed > 0f ? Wind.Across(wind, forward) / speed : 0f;
        for (int i = 0; i < needle.Length; i++)
        {
            if (!Alive.Is(needle[i])) continue;
            float k = needle.Length == 1 ? 1f : (float)i / (needle.Length - 1);
            needle[i].AnchoredPosition = new Vector2(across, along) * (needleLength * (k * 2f - 1f));
            bool visible = speed > 0.05f || i == needle.Length / 2;
            if (needle[i].SceneObject.ActiveSelf != visible) needle[i].SceneObject.SetActive(visible);
        }
    }
}
