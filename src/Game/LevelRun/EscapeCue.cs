using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// On the HUD: when a target the level needs is within <see cref="warnSeconds"/> of escaping, a marker follows it on
/// screen ("ESCAPING" with the seconds left over a ring round it) or, when it is out of view, sits at the screen's edge
/// on its side with an arrow. Hidden otherwise, and once the level has ended.
/// </summary>
public sealed class EscapeCue : Behaviour
{
    public float warnSeconds = 15f;
    /// <summary>Moved to the target's place on screen, or to the edge toward it.</summary>
    public RectTransform? marker;
    /// <summary>Round the target while it is in view.</summary>
    public SceneObject? ring;
    public UIText? label;
    /// <summary>Canvas units the edge marker keeps from the screen's sides.</summary>
    public float edgeMargin = 110f;
    /// <summary>How far above the animal's feet the marker points.</summary>
    public float heightOverTarget = 1.2f;

    private int shownSeconds = -1;
    private int shownSide = 2;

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
        var target = Soonest(level, out float seconds);
        if (target is null || seconds > warnSeconds)
        {
            Hide();
            return;
        }
        Target = target;
        Place(camera, target, seconds);
    }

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

    private static bool IsRequired(SceneObject o)
    {
        var damage = o.GetComponent<AnimalDamage>();
        if (damage is not null && damage.hitPoints <= 0f) return false;
        var animal = o.GetComponent<AnimalBehaviour>();
        if (animal is not null) return animal.type == AnimalTypeEnum.TARGET;
        var bird = o.GetComponent<BirdBehaviour>();
        return bird is null || bird.type == BirdTypeEnum.TARGET;
    }

    private void Place(Camera camera, SceneObject target, float seconds)
    {
        var screen = camera.WorldToScreenPoint(target.Transform.Position + Vector3.UnitY * heightOverTarget);
        var pixels = camera.PixelRect;
        var at = new Vector2(screen.X, screen.Y);
        bool behind = screen.Z <= 0f;
        // behind the camera the projection comes out mirrored: the side it is on is the other one
        if (behind) at = new Vector2(2f * pixels.Center.X - at.X, pixels.Y - 1f);
        var parent = marker!.Parent as RectTransform;
        float margin = edgeMargin * (parent?.PixelsPerUnit.X ?? 1f);
        var inner = new Vector2(MathF.Max(0f, pixels.Width * 0.5f - margin), MathF.Max(0f, pixels.Height * 0.5f - margin));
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
        int whole = (int)MathF.Ceiling(seconds);
        if (whole == shownSeconds && side == shownSide || !Alive.Is(label)) return;
        shownSeconds = whole;
        shownSide = side;
        string text = $"ESCAPING {whole}s";
        label.Text = side < 0 ? "< " + text : side > 0 ? text + " >" : text;
    }

    private void Hide()
    {
        Target = null;
        AtEdge = false;
        shownSeconds = -1;
        if (Alive.Is(marker)) marker.SceneObject.SetActive(false);
    }
}
