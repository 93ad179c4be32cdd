/*
 * Fills a new canvas with a fixed set of game-like widgets so that drawing them can be measured.
 * Build works through the screen group by group, anchoring each to a corner, an edge or the
 * centre. It hands the four stat bars, the reload ring and the clock to the HudTicker on the
 * canvas, which animates them; Build itself changes nothing after it returns. Scores, rounds,
 * blips and the notice are constant sample data, and no click handlers are attached to the
 * buttons.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>
/// A busy heads-up display of about sixty elements (bars, rings, compass, ammo, buttons, texts) for measuring what UI
/// costs a frame; <see cref="HudTicker"/> keeps its bars and clock moving as a game would.
/// </summary>
public static class BenchHud
{
    /// <summary>
    /// Shared by the stat bars, compass, map and notice. It is partly transparent, so these have to
    /// be blended with the scene behind them.
    /// </summary>
    private static readonly Color Back = new(0.05f, 0.06f, 0.08f, 0.55f);
    private static readonly Color Ink = new(1f, 0.97f, 0.9f);

    /// <summary>
    /// Each call makes a separate canvas with its own ticker; the name is given to the canvas.
    /// </summary>
    public static Canvas Build(string name = "Bench HUD")
    {
        var canvas = Canvas.Create(name);
        // Created before the widgets because they are added to its lists as they are made. A
        // moving element left out of those lists stays still.
        var ticker = canvas.SceneObject.AddComponent<HudTicker>();
        var root = canvas.Transform;

        string[] stats = { "HEALTH", "STAMINA", "BREATH", "NOISE" };
        for (int i = 0; i < stats.Length; i++)
        {
            var back = UI.Panel($"{stats[i]} Back", root, Back, 6f);
            // Bars step down by 30 from -20, so the fourth is at -110; at 22 high they leave 8
            // between them.
            UI.RectOf(back).Place(new Vector2(0f, 1f), new Vector2(20f, -20f - i * 30f), new Vector2(220f, 22f));
            // The colour shifts per bar: red rises and green falls, from (0.4, 0.8) for HEALTH to
            // (0.85, 0.5) for NOISE.
            var fill = UI.Panel($"{stats[i]} Fill", back.Transform, new Color(0.4f + 0.15f * i, 0.8f - 0.1f * i, 0.45f), 6f);
            fill.FillMethod = FillMethod.Horizontal;
            // Two units of the backing stay visible as a border. The label is made after the fill,
            // so the text stays readable over it.
            UI.RectOf(fill).Stretch(2f, 2f, 2f, 2f);
            ticker.Bars.Add(fill);
            var label = UI.Label($"{stats[i]} Label", back.Transform, stats[i], 13f, Ink, TextAlign.Left);
            UI.RectOf(label).Stretch(left: 8f);
        }

        var score = UI.Label("Score", root, "SCORE 12 450", 26f, Ink, TextAlign.Right);
        score.Bold = true;
        UI.RectOf(score).Place(new Vector2(1f, 1f), new Vector2(-20f, -18f), new Vector2(260f, 34f));
        // The starting text is a placeholder that the ticker replaces through this reference.
        ticker.Clock = UI.Label("Clock", root, "00:00", 20f, Ink, TextAlign.Right);
        UI.RectOf(ticker.Clock).Place(new Vector2(1f, 1f), new Vector2(-20f, -54f), new Vector2(160f, 26f));
        for (int i = 0; i < 3; i++)
        {
            // Two stars are opaque and the third is faint, as in a level with two of three earned.
            var star = UI.Image($"Star {i}", root, new Color(1f, 0.8f, 0.3f, i < 2 ? 1f : 0.3f), ImageShape.Circle);
            UI.RectOf(star).Place(new Vector2(1f, 1f), new Vector2(-200f + i * 26f, -58f), new Vector2(18f, 18f));
        }

        var compass = UI.Panel("Compass", root, Back, 10f);
        UI.RectOf(compass).Place(new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(420f, 34f));
        for (int i = 0; i < 9; i++)
        {
            var tick = UI.Panel($"Tick {i}", compass.Transform, new Color(1f, 1f, 1f, 0.6f));
            // Nine ticks from x = 30 to 390 across the 420 wide strip; even ones are 12 high and
            // odd ones 7, giving long and short marks in turn.
            UI.RectOf(tick).Place(new Vector2(0f, 0f), new Vector2(30f + i * 45f, 4f), new Vector2(2f, i % 2 == 0 ? 12f : 7f));
        }
        string[] heads = { "W", "N", "E", "S" };
        for (int i = 0; i < heads.Length; i++)
        {
            var h = UI.Label($"Heading {heads[i]}", compass.Transform, heads[i], 16f, Ink);
            // The four headings have their own spacing of 100, from x = 60 to 360, and do not line
            // up with the ticks' 45.
            UI.RectOf(h).Place(new Vector2(0f, 1f), new Vector2(60f + i * 100f, -2f), new Vector2(24f, 20f));
        }

        var ringTrack = UI.Image("Reload Track", root, new Color(1f, 1f, 1f, 0.2f), ImageShape.Ring);
        ringTrack.Thickness = 6f;
        UI.RectOf(ringTrack).Place(new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(70f, 70f));
        // Same place and size as the track, and made after it, so the track shows wherever the
        // radial fill leaves a gap. The track is not given to the ticker and stays whole.
        var ring = UI.Image("Reload Ring", root, new Color(1f, 0.72f, 0.28f), ImageShape.Ring);
        ring.Thickness = 6f;
        ring.FillMethod = FillMethod.Radial;
        UI.RectOf(ring).Place(new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(70f, 70f));
        ticker.Rings.Add(ring);
        for (int i = 0; i < 8; i++)
        {
            // Five bright rounds and three faint ones agree with the "5 / 8" text below; both are
            // fixed, so change them together. They run leftwards, the bright ones on the right.
            var round = UI.Panel($"Round {i}", root, new Color(0.85f, 0.7f, 0.4f, i < 5 ? 1f : 0.25f), 3f);
            UI.RectOf(round).Place(new Vector2(1f, 0f), new Vector2(-120f - i * 14f, 36f), new Vector2(8f, 30f));
        }
        var ammo = UI.Label("Ammo", root, "5 / 8", 20f, Ink, TextAlign.Right);
        UI.RectOf(ammo).Place(new Vector2(1f, 0f), new Vector2(-120f, 72f), new Vector2(110f, 26f));

        string[] buttons = { "Pause", "Zoom", "Call" };
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = UI.Button(buttons[i], root, new Color(0.15f, 0.18f, 0.22f, 0.8f), buttons[i], 18f, Ink, 12f);
            UI.RectOf(b).Place(new Vector2(0f, 0f), new Vector2(20f + i * 120f, 20f), new Vector2(110f, 40f));
        }

        var dot = UI.Image("Crosshair Dot", root, new Color(1f, 0.2f, 0.1f), ImageShape.Circle);
        UI.RectOf(dot).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6f, 6f));
        for (int i = 0; i < 4; i++)
        {
            var arm = UI.Panel($"Crosshair {i}", root, new Color(1f, 1f, 1f, 0.8f));
            // Turns 0 to 3 into right, left, up and down. The arm is moved 18 units that way, and
            // its long side follows the direction: 16 by 2 sideways, 2 by 16 up and down.
            var dir = new Vector2(i == 0 ? 1 : i == 1 ? -1 : 0, i == 2 ? 1 : i == 3 ? -1 : 0);
            UI.RectOf(arm).Place(new Vector2(0.5f, 0.5f), dir * 18f, dir.X != 0 ? new Vector2(16f, 2f) : new Vector2(2f, 16f));
        }

        var map = UI.Image("Map", root, Back, ImageShape.Circle);
        UI.RectOf(map).Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(150f, 150f));
        var rim = UI.Image("Map Rim", map.Transform, new Color(1f, 1f, 1f, 0.5f), ImageShape.Ring);
        rim.Thickness = 3f;
        UI.RectOf(rim).Stretch();
        for (int i = 0; i < 3; i++)
        {
            var blip = UI.Image($"Blip {i}", map.Transform, new Color(1f, 0.4f, 0.3f), ImageShape.Circle);
            // Children of the map, so they move with it. The offsets are (-30, 20), (-2, 2) and
            // (26, -16), well inside its radius of 75.
            UI.RectOf(blip).Place(new Vector2(0.5f, 0.5f), new Vector2(-30f + i * 28f, 20f - i * 18f), new Vector2(8f, 8f));
        }

        var note = UI.Panel("Notice", root, Back, 12f);
        UI.RectOf(note).Place(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(460f, 64f));
        var noteTitle = UI.Label("Notice Title", note.Transform, "Target spotted", 20f, Ink);
        noteTitle.Bold = true;
        UI.RectOf(noteTitle).Place(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(440f, 26f));
        var noteText = UI.Label("Notice Text", note.Transform, "A stag grazes by the lake, 240 m to the north-east.", 15f, Ink);
        UI.RectOf(noteText).Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(440f, 22f));
        return canvas;
    }
}
