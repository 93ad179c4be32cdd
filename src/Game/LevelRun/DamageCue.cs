using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// On the HUD, when the player is hit: a short red flash over the screen, an arrow at the edge of a ring round the
/// crosshair pointing toward the shooter, and for <see cref="markSeconds"/> a ring round the shooter with "SHOOTER" over
/// it while he is in view, so a loss of health always shows who fired and from where.
/// </summary>
public sealed class DamageCue : Behaviour
{
    public UIImage? flash;
    public float flashAlpha = 0.35f;
    public float flashSeconds = 0.35f;
    /// <summary>The direction arrow, moved round the crosshair toward the shooter.</summary>
    public UIText? arrow;
    public float arrowRadius = 170f;
    public float arrowSeconds = 2.5f;
    /// <summary>The mark over the shooter and how long it stays after the hit.</summary>
    public RectTransform? marker;
    public float markSeconds = 4f;
    public float heightOverShooter = 1f;

    private int seenHits;
    private int shownArrow = -1;
    private static readonly string[] arrows = { "\u25B2", "\u25B6", "\u25BC", "\u25C0" };

    /// <summary>The shooter marked now, or null.</summary>
    public Transform? Marked { get; private set; }

    /// <summary>The arrow's direction on screen (0 up, 1 right, 2 down, 3 left), -1 while hidden.</summary>
    public int ArrowDirection => shownArrow;

    protected override void OnEnable()
    {
        var player = Player();
        seenHits = player?.HitsTaken ?? 0;
        HideAll();
    }

    // after the look has turned the camera this frame
    protected override void LateUpdate()
    {
        var player = Player();
        var camera = Camera.Main;
        if (player is null || camera is null)
        {
            HideAll();
            return;
        }
        float since = Time.GameTime - player.LastHitTime;
        if (player.HitsTaken != seenHits) seenHits = player.HitsTaken;
        Flash(since);
        var attacker = player.LastAttacker;
        if (!Alive.Is(attacker) || since > markSeconds)
        {
            Marked = null;
            ShowArrow(-1, Vector2.Zero);
            if (Alive.Is(marker)) marker.SceneObject.SetActive(false);
            return;
        }
        Marked = attacker;
        var at = attacker.Position + Vector3.UnitY * heightOverShooter;
        // the shooter's bearing from the view's heading: 0 ahead, positive to the right
        var local = Vector3.Transform(at - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        float bearing = MathF.Atan2(local.X, local.Z);
        var screen = camera.WorldToScreenPoint(at);
        var pixels = camera.PixelRect;
        bool inView = screen.Z > 0f && screen.X >= pixels.X && screen.X <= pixels.X + pixels.Width && screen.Y >= pixels.Y && screen.Y <= pixels.Y + pixels.Height;
        if (Alive.Is(marker))
        {
            marker.SceneObject.SetActive(inView);
            if (inView && marker.Parent is RectTransform parent && parent.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), out var point))
                marker.LocalPivotPosition = point;
        }
        if (since > arrowSeconds || inView && MathF.Abs(bearing) < 0.35f)
        {
            ShowArrow(-1, Vector2.Zero);
            return;
        }
        var around = new Vector2(MathF.Sin(bearing), MathF.Cos(bearing)) * arrowRadius;
        int which = MathF.Abs(around.X) > MathF.Abs(around.Y) ? around.X > 0f ? 1 : 3 : around.Y > 0f ? 0 : 2;
        ShowArrow(which, around);
    }

    private void Flash(float since)
    {
        if (!Alive.Is(flash)) return;
        float a = since >= 0f && since < flashSeconds ? flashAlpha * AccessibilitySettings.ScreenFlashes * (1f - since / flashSeconds) : 0f;
        bool show = a > 0.001f;
        if (flash.SceneObject.ActiveSelf != show) flash.SceneObject.SetActive(show);
        if (show) flash.Color = flash.Color with { A = a };
    }

    private void ShowArrow(int which, Vector2 at)
    {
        if (!Alive.Is(arrow)) return;
        if (which >= 0 && arrow.SceneObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = at;
        if (which == shownArrow) return;
        shownArrow = which;
        arrow.SceneObject.SetActive(which >= 0);
        if (which >= 0) arrow.Text = arrows[which];
    }

    private void HideAll()
    {
        Marked = null;
        shownArrow = -1;
        if (Alive.Is(flash)) flash.SceneObject.SetActive(false);
        if (Alive.Is(arrow)) arrow.SceneObject.SetActive(false);
        if (Alive.Is(marker)) marker.SceneObject.SetActive(false);
    }

    private static PlayerCharacter? Player()
    {
        var manager = GamePlayManager.instance;
        return Alive.Is(manager) && Alive.Is(manager.fpsPlayerScript) ? manager.fpsPlayerScript : null;
    }
}
