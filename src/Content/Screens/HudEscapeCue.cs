using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>
/// The HUD's escape warning: an amber ring round the target and a pill reading "ESCAPING 12s" just above it; at the
/// screen's edge an arrow beside the pill points the way to the target.
/// </summary>
internal static class HudEscapeCue
{
    private static readonly Color Warn = new(1f, 0.62f, 0.12f, 0.95f);
    private static readonly Color PillColor = new(0.16f, 0.07f, 0.02f, 0.78f);

    public static EscapeCue Build(Transform parent)
    {
        var root = UI.Rect("EscapeCue", parent);
        root.Stretch();
        var cue = root.SceneObject.AddComponent<EscapeCue>();

        var marker = UI.Rect("EscapeMarker", root);
        marker.Place(Centre, Vector2.Zero, new Vector2(220f, 110f), Centre);
        var ring = UI.Image("EscapeRing", marker, Warn, ImageShape.Ring);
        ring.Thickness = 3f;
        ring.RaycastTarget = false;
        UI.RectOf(ring).Place(Centre, new Vector2(0f, -20f), new Vector2(54f, 54f), Centre);
        var pill = UI.Panel("EscapePill", marker, PillColor, 10f);
        pill.RaycastTarget = false;
        UI.RectOf(pill).Place(Centre, new Vector2(0f, 28f), new Vector2(210f, 38f), Centre);
        var label = Text("EscapeText", pill.Transform, "ESCAPING", 22f, Warn, Centre, Vector2.Zero, new Vector2(206f, 34f), true);
        label.RaycastTarget = false;

        var arrow = Text("EscapeArrow", marker, "\u25B6", 48f, Warn, Centre, new Vector2(130f, 28f), new Vector2(52f, 56f), true);
        arrow.RaycastTarget = false;
        arrow.SceneObject.SetActive(false);

        cue.arrow = arrow;
        cue.marker = marker;
        cue.ring = ring.SceneObject;
        cue.label = label;
        marker.SceneObject.SetActive(false);
        return cue;
    }
}

/// <summary>The HUD's hit cue: a red flash over the screen, an arrow round the crosshair toward the shooter and a red ring with "SHOOTER" on him.</summary>
internal static class HudDamageCue
{
    private static readonly Color Hit = new(0.95f, 0.16f, 0.12f, 0.95f);

    public static DamageCue Build(Transform parent)
    {
        var root = UI.Rect("DamageCue", parent);
        root.Stretch();
        var cue = root.SceneObject.AddComponent<DamageCue>();

        var flash = UI.Image("HitFlash", root, new Color(0.85f, 0.05f, 0.03f, 0f));
        flash.RaycastTarget = false;
        UI.RectOf(flash).Stretch();
        flash.SceneObject.SetActive(false);

        var arrow = Text("HitArrow", root, "\u25B2", 58f, Hit, Centre, Vector2.Zero, new Vector2(64f, 64f), true);
        arrow.RaycastTarget = false;
        arrow.SceneObject.SetActive(false);

        var marker = UI.Rect("ShooterMarker", root);
        marker.Place(Centre, Vector2.Zero, new Vector2(160f, 100f), Centre);
        var ring = UI.Image("ShooterRing", marker, Hit, ImageShape.Ring);
        ring.Thickness = 3f;
        ring.RaycastTarget = false;
        UI.RectOf(ring).Place(Centre, new Vector2(0f, -14f), new Vector2(50f, 50f), Centre);
        var label = Text("ShooterText", marker, "SHOOTER", 20f, Hit, Centre, new Vector2(0f, 28f), new Vector2(160f, 28f), true);
        label.RaycastTarget = false;
        marker.SceneObject.SetActive(false);

        cue.flash = flash;
        cue.arrow = arrow;
        cue.marker = marker;
        return cue;
    }
}
