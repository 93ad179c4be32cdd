using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>The HUD's drawn-over parts: the crosshair, the blood wash and the cracked glass. None of them takes presses.</summary>
internal static class HudOverlays
{
    // spokes of the crack: angle in degrees and length in canvas units, with a kink part way out
    private static readonly (float angle, float length, float kinkAt, float kink)[] Spokes =
    {
        (8f, 520f, 0.4f, 14f), (41f, 380f, 0.55f, -12f), (77f, 330f, 0.5f, 10f), (118f, 450f, 0.35f, -16f),
        (152f, 610f, 0.45f, 9f), (189f, 560f, 0.6f, -10f), (226f, 420f, 0.3f, 15f), (263f, 360f, 0.5f, -8f),
        (301f, 470f, 0.4f, 12f), (334f, 540f, 0.55f, -14f),
    };

    private const float CrackStep = 9f;

    /// <summary>Names of the two crosshairs under the HUD: the normal one and the red one shown over a target.</summary>
    public const string CrosshairName = "Crosshair", EnemyCrosshairName = "CrosshairEnemy";

    /// <summary>The off-target and on-target arms' gaps from the centre, and the ring's size round the on-target one.</summary>
    public const float OffGap = 16f, OnGap = 13f, OnRing = 50f;

    /// <summary>Both crosshairs; their parts, off target then on target, take the palette's colours (<see cref="PaletteCues"/>).</summary>
    public const string SpareMarkName = "SpareMark";

    public static (UIGraphic[] off, UIGraphic[] on, UIGraphic[] spare, SceneObject spareMark) Crosshair(Transform parent)
    {
        var colours = CueColors.For(CuePalette.Default);
        var (_, off) = Cross(parent, CrosshairName, colours.CrosshairOff, OffGap, 2f);
        // a little tighter and bolder, and ringed, so it reads by its shape too, even against a red-brown coat
        var (on, onParts) = Cross(parent, EnemyCrosshairName, colours.CrosshairOn, OnGap, 3f);
        var ring = UI.Image("CrossRing", on.Transform, colours.CrosshairOn, ImageShape.Ring);
        ring.Thickness = 2.5f;
        ring.RaycastTarget = false;
        UI.RectOf(ring).Place(Centre, Vector2.Zero, new Vector2(OnRing, OnRing), Centre);
        // on something to spare: a slash across the ring and the word under it, in the off-target colour
        var spare = UI.Rect(SpareMarkName, on.Transform);
        spare.Place(Centre, Vector2.Zero, new Vector2(OnRing, OnRing), Centre);
        // UI rectangles do not turn, so the slash is a row of squares down the diagonal, clear of the arms
        var marks = new List<UIGraphic>();
        foreach (float d in new[] { -17f, -11f, -5f, 5f, 11f, 17f })
        {
            var dot = UI.Panel("Slash", spare, colours.CrosshairOff);
            dot.RaycastTarget = false;
            UI.RectOf(dot).Place(Centre, new Vector2(-d, d), new Vector2(4f, 4f), Centre);
            marks.Add(dot);
        }
        var word = Text("SpareText", spare, "SPARE", 16f, colours.CrosshairOff, Centre, new Vector2(0f, -OnRing * 0.5f - 14f), new Vector2(120f, 22f), true);
        word.RaycastTarget = false;
        marks.Add(word);
        spare.SceneObject.SetActive(false);
        on.SetActive(false);
        return (off, [.. onParts, ring], marks.ToArray(), spare.SceneObject);
    }

    private static (SceneObject root, UIGraphic[] parts) Cross(Transform parent, string name, Color color, float gap, float thick)
    {
        var root = UI.Rect(name, parent);
        root.Place(Centre, Vector2.Zero, new Vector2(64f, 64f), Centre);
        var parts = new List<UIGraphic>();
        void Bar(string bar, Vector2 at, Vector2 size)
        {
            var img = UI.Panel(bar, root, color);
            img.RaycastTarget = false;
            UI.RectOf(img).Place(Centre, at, size, Centre);
            parts.Add(img);
        }
        Bar("CrossLeft", new Vector2(-gap, 0f), new Vector2(14f, thick));
        Bar("CrossRight", new Vector2(gap, 0f), new Vector2(14f, thick));
        Bar("CrossUp", new Vector2(0f, gap), new Vector2(thick, 14f));
        Bar("CrossDown", new Vector2(0f, -gap), new Vector2(thick, 14f));
        Bar("CrossDot", Vector2.Zero, new Vector2(thick + 1f, thick + 1f));
        return (root.SceneObject, parts.ToArray());
    }

    /// <summary>A red wash darkening towards the edges; hidden until the player's health runs out.</summary>
    public static SceneObject Blood(Transform parent)
    {
        var root = UI.Rect("Blood", parent);
        root.Stretch();
        var wash = UI.Panel("Wash", root, new Color(0.55f, 0f, 0f, 0.3f));
        UI.RectOf(wash).Stretch();
        wash.RaycastTarget = false;
        // stacked masks with widening holes make a soft vignette
        for (int i = 0; i < 12; i++)
        {
            var edge = UI.Image("Edge", root, new Color(0.4f, 0f, 0f, 0.07f), ImageShape.ScopeMask);
            UI.RectOf(edge).Stretch(-300f, -300f, -300f, -300f);
            edge.HoleRadius = 300f + i * 30f;
            edge.RaycastTarget = false;
        }
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    /// <summary>Cracks radiating from an impact point right of the crosshair, with two rings round the hole.</summary>
    public static SceneObject CrackedGlass(Transform parent)
    {
        var root = UI.Rect("CrackedGlass", parent);
        root.Stretch();
        var film = UI.Panel("Film", root, new Color(0.85f, 0.9f, 1f, 0.07f));
        UI.RectOf(film).Stretch();
        film.RaycastTarget = false;

        var impact = UI.Rect("Impact", root);
        impact.Place(new Vector2(0.6f, 0.56f), Vector2.Zero, Vector2.Zero, Centre);
        foreach (var (radius, alpha) in new[] { (26f, 0.8f), (70f, 0.55f), (128f, 0.35f) })
        {
            var ring = UI.Image("Ring", impact, new Color(1f, 1f, 1f, alpha), ImageShape.Ring);
            ring.Thickness = 2f;
            ring.RaycastTarget = false;
            UI.RectOf(ring).Place(Centre, Vector2.Zero, new Vector2(radius * 2f, radius * 2.1f), Centre);
        }
        var hole = UI.Image("Hole", impact, new Color(0.05f, 0.05f, 0.06f, 0.85f), ImageShape.Circle);
        hole.RaycastTarget = false;
        UI.RectOf(hole).Place(Centre, Vector2.Zero, new Vector2(12f, 12f), Centre);
        foreach (var spoke in Spokes) Crack(impact, spoke.angle, spoke.length, spoke.kinkAt, spoke.kink);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    /// <summary>A crack drawn as a fine jagged line fading outward (steps along and across), bending once by <paramref name="kink"/> degrees.</summary>
    private static void Crack(RectTransform impact, float angle, float length, float kinkAt, float kink)
    {
        var at = Vector2.Zero;
        for (float travelled = 0f; travelled < length; travelled += CrackStep)
        {
            float a = (travelled < length * kinkAt ? angle : angle + kink) * MathF.PI / 180f;
            var step = new Vector2(MathF.Cos(a), MathF.Sin(a)) * CrackStep;
            float fade = 1f - travelled / length;
            float width = 1.1f + 1.2f * fade;
            var color = new Color(1f, 1f, 1f, 0.3f + 0.5f * fade);
            if (travelled >= 14f)
            {
                // the run along x, then the rise along y, meeting at the corner
                Segment(impact, color, at + new Vector2(step.X * 0.5f, 0f), new Vector2(MathF.Abs(step.X) + width, width));
                Segment(impact, color, at + new Vector2(step.X, step.Y * 0.5f), new Vector2(width, MathF.Abs(step.Y) + width));
            }
            at += step;
        }
    }

    private static void Segment(RectTransform parent, Color color, Vector2 centre, Vector2 size)
    {
        var piece = UI.Panel("Crack", parent, color);
        piece.RaycastTarget = false;
        UI.RectOf(piece).Place(Centre, centre, size, Centre);
    }
}
