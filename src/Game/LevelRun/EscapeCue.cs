using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// On the HUD: from the moment a target the level needs is alerted and heads for its escape, or once it is within
/// <see cref="warnSeconds"/> of walking off, and all the while a <see cref="LevelDeadline"/> runs (a fleeing vehicle,
/// a drone, a laser), a marker follows the soonest one on screen ("ESCAPING" with the seconds left over a ring round
/// it) or, when it is out of view, sits at the screen's edge on its side with an arrow toward it. Hidden otherwise, and
/// once the level has ended.
/// </summary>
public sealed class EscapeCue : Behaviour
{
    public float warnSeconds = 15f;
    /// <summary>Moved to the target's place on screen, or to the edge toward it.</summary>
    public RectTransform? marker;
    /// <summary>Round the target while it is in view.</summary>
    public SceneObject? ring;
    public UIText? label;
    /// <summary>The arrow at the screen's edge, pointing the way to turn.</summary>
    public UIText? arrow;
    /// <summary>Canvas units the edge marker keeps from the screen's sides.</summary>
    public float edgeMargin = 150f;
    /// <summary>Canvas units it keeps from the top and bottom.</summary>
    public float edgeMarginY = 240f;
    /// <summary>How far above the animal's feet the marker points.</summary>
    public float heightOverTarget = 1.2f;

    private int shownSeconds = -1;
    private int shownSide = 2;
    private int shownArrow = -1;
    private string shownCue = "";
    private static readonly string[] arrows = { "\u25C0", "\u25B6", "\u25B2", "\u25BC" };

    /// <summary>The target it is pointing at, or null while hidden.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>Whether the target was off screen, so the marker sits on the edge.</summary>
    public bool AtEdge { get; private set; }

    protected override void OnEnable() => Hide();

    // after the look has turned the camera this frame
    protected override void LateUpdate()
    {
        var manager = GamePlayManager.instance;
        var camera = Camera.Main;
        var level = Alive.Is(manager) ? manager._currentLevelScript : null;
        if (!Alive.Is(manager) || manager.isLevelEnd || camera is null || !Alive.Is(level) || !Alive.Is(marker))
        {
            Hide();
            return;
        }
        var target = Warned(level, warnSeconds, out float seconds, out string cue);
        if (target is null)
        {
            Hide();
            return;
        }
        Target = target;
        Place(camera, target, seconds, cue);
    }

    /// <summary>The way a label turns the player: "&lt; ESCAPING 12s" is -1 (left), "ESCAPING 12s &gt;" is 1 (right), else 0.</summary>
    public static int SideOf(string label) =>
        label.StartsWith("< ", StringComparison.Ordinal) ? -1 : label.EndsWith(" >", StringComparison.Ordinal) ? 1 : 0;

    /// <summary>The live target nearest to escaping and its seconds left.</summary>
    public static SceneObject? Soonest(LevelScript level, out float seconds)
    {
        SceneObject? best = null;
        seconds = float.PositiveInfinity;
        var animals = level._animals;
        for (int i = 0; i < animals.Count; i++)
        {
            var o = animals[i];
            if (!Alive.Is(o) || !o.ActiveInHierarchy || !IsRequired(o)) continue;
            float s = EscapeClock.SecondsLeft(o);
            if (s < seconds)
            {
                seconds = s;
                best = o;
            }
        }
        return best;
    }

    /// <summary>
    /// What the cue warns of, soonest first: a needed target on its way out that is alerted or within
    /// <paramref name="warnSeconds"/> of leaving, or a running deadline; null when there is none.
    /// </summary>
    public static SceneObject? Warned(LevelScript level, float warnSeconds, out float seconds, out string cue)
    {
        SceneObject? best = null;
        seconds = float.PositiveInfinity;
        cue = EscapingCue;
        var animals = level._animals;
        for (int i = 0; i < animals.Count; i++)
        {
            var o = animals[i];
            if (!Alive.Is(o) || !o.ActiveInHierarchy || !IsRequired(o)) continue;
            float s = EscapeClock.SecondsLeft(o);
            if (float.IsPositiveInfinity(s) || s >= seconds || s > warnSeconds && !IsAlerted(o)) continue;
            seconds = s;
            best = o;
        }
        var deadlines = level.deadlines;
        for (int i = 0; i < deadlines.Count; i++)
        {
            var d = deadlines[i];
            if (!Alive.Is(d)) continue;
            float s = d.SecondsLeft();
            if (float.IsPositiveInfinity(s) || s >= seconds || s > warnSeconds && d.urgent is not null && !d.urgent()) continue;
            seconds = s;
            best = d.Subject;
            cue = d.cue;
        }
        return best;
    }

    public const string EscapingCue = "ESCAPING";

    private static bool IsAlerted(SceneObject o) =>
        o.GetComponent<AnimalBehaviour>() is { isAlerted: true } || o.GetComponent<BirdBehaviour>() is { isAlerted: true };

    private static bool IsRequired(SceneObject o)
    {
        var damage = o.GetComponent<AnimalDamage>();
        if (damage is not null && damage.hitPoints <= 0f) return false;
        var animal = o.GetComponent<AnimalBehaviour>();
        if (animal is not null) return animal.type == AnimalTypeEnum.TARGET;
        var bird = o.GetComponent<BirdBehaviour>();
        return bird is null || bird.type == BirdTypeEnum.TARGET;
    }

    private void Place(Camera camera, SceneObject target, float seconds, string cue)
    {
        var screen = camera.WorldToScreenPoint(target.Transform.Position + Vector3.UnitY * heightOverTarget);
        var pixels = camera.PixelRect;
        var at = new Vector2(screen.X, screen.Y);
        bool behind = screen.Z <= 0f;
        // behind the camera the projection comes out mirrored: the side it is on is the other one
        if (behind) at = new Vector2(2f * pixels.Center.X - at.X, pixels.Y - 1f);
        var parent = marker!.Parent as RectTransform;
        float unit = parent?.PixelsPerUnit.X ?? 1f;
        // up and down it stays in the middle third of the screen, which the HUD's boxes (zoom, kills, ammo) keep clear of
        var inner = new Vector2(MathF.Max(0f, pixels.Width * 0.5f - edgeMargin * unit), MathF.Max(0f, MathF.Min(pixels.Height * 0.5f - edgeMarginY * unit, pixels.Height / 6f)));
        var offset = at - pixels.Center;
        AtEdge = behind || MathF.Abs(offset.X) > inner.X || MathF.Abs(offset.Y) > inner.Y;
        if (AtEdge)
        {
            offset = new Vector2(Math.Clamp(offset.X, -inner.X, inner.X), Math.Clamp(offset.Y, -inner.Y, inner.Y));
            at = pixels.Center + offset;
        }
        if (parent is not null && parent.ScreenPointToLocalPoint(at, out var local)) marker.LocalPivotPosition = local;
        marker.SceneObject.SetActive(true);
        if (Alive.Is(ring)) ring.SetActive(!AtEdge);
        int side = !AtEdge ? 0 : offset.X < 0f ? -1 : 1;
        PointArrow(offset, inner);
        int whole = (int)MathF.Ceiling(seconds);
        if (whole == shownSeconds && side == shownSide && ReferenceEquals(cue, shownCue) || !Alive.Is(label)) return;
        shownSeconds = whole;
        shownSide = side;
        shownCue = cue;
        string text = Tr("{0} {1}s", TrName(cue), whole);
        label.Text = side < 0 ? "< " + text : side > 0 ? text + " >" : text;
    }

    // at the edge the arrow sits on the marker's outer side and points the way to turn; on screen it is hidden
    private void PointArrow(Vector2 offset, Vector2 inner)
    {
        if (!Alive.Is(arrow)) return;
        int which = -1;
        if (AtEdge)
        {
            bool sideways = inner.Y <= 0f || MathF.Abs(offset.X) / MathF.Max(inner.X, 1f) >= MathF.Abs(offset.Y) / MathF.Max(inner.Y, 1f);
            which = sideways ? offset.X < 0f ? 0 : 1 : offset.Y > 0f ? 2 : 3;
        }
        if (which == shownArrow) return;
        shownArrow = which;
        arrow.SceneObject.SetActive(which >= 0);
        if (which < 0) return;
        arrow.Text = arrows[which];
        var rect = arrow.SceneObject.GetComponent<RectTransform>();
        if (rect is null) return;
        var at = which switch { 0 => new Vector2(-130f, 28f), 1 => new Vector2(130f, 28f), 2 => new Vector2(0f, 72f), _ => new Vector2(0f, -64f) };
        rect.AnchoredPosition = at;
    }

    private void Hide()
    {
        Target = null;
        AtEdge = false;
        shownSeconds = -1;
        shownArrow = -1;
        if (Alive.Is(arrow)) arrow.SceneObject.SetActive(false);
        if (Alive.Is(marker)) marker.SceneObject.SetActive(false);
    }
}
