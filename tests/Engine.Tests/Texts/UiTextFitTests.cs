/*
 * Checks the two UI text checks: UiTextFit.Check, which lists texts wider than their box or off
 * the screen, and UiTextFit.Overlaps, which lists texts drawn over each other. Each test places
 * labels on a canvas, steps the host once and then measures with UiFonts.Fixed, so widths do not
 * depend on a real font.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Texts;

public class UiTextFitTests
{
    [Theory]
    // the stand-in font's capitals are 0.7 of the size wide: "WWWWWWWWWW" at 20 px is 180 px, "ABC" 42 px
    [InlineData("ABC", 200f, 0f, false, false)]
    [InlineData("WWWWWWWWWW", 100f, 0f, false, true)]
    [InlineData("WWWWWWWWWW", 160f, 0f, true, false)]
    [InlineData("ABC", 200f, 800f, false, true)]
    public void ATextWiderThanItsBoxOrOffTheScreenIsListed(string text, float boxWidth, float x, bool shrink, bool listed)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("Canvas");
        var label = Engine.UI.Label("Label", canvas.Transform, text, 20f, Color.White);
        label.ShrinkToFit = shrink;
        // The 180 px text is too wide for a 100 px box, but in the 160 px box ShrinkToFit lets it
        // pass.
        Engine.UI.RectOf(label).Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(boxWidth, 40f));
        host.Step();

        var found = UiTextFit.Check(host.Context, UiFonts.Fixed);

        Assert.Equal(listed, found.Any(f => f.Text == label));
    }

    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(0f, true, false)]
    [InlineData(300f, false, false)]
    public void TextsDrawnOverEachOtherAreListedUnlessAPanelBetweenHidesTheOne(float apart, bool panelBetween, bool listed)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("Canvas");
        var under = Engine.UI.Label("Under", canvas.Transform, "BEHIND", 20f, Color.White);
        Engine.UI.RectOf(under).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 40f));
        // Siblings are drawn in the order they are created, so the panel must be made between the
        // two labels to cover the first.
        if (panelBetween) Engine.UI.RectOf(Engine.UI.Panel("Dialog", canvas.Transform, Color.Black)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var over = Engine.UI.Label("Over", canvas.Transform, "IN FRONT", 20f, Color.White);
        // Boxes 200 wide with centres 300 apart leave a gap of 100, so that case lists nothing.
        Engine.UI.RectOf(over).Place(new Vector2(0.5f, 0.5f), new Vector2(apart, 5f), new Vector2(200f, 40f));
        host.Step();

        Assert.Equal(listed, UiTextFit.Overlaps(host.Context, UiFonts.Fixed).Count == 1);
    }
}
