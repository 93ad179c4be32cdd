/*
 * Checks how CardGrid arranges the chapter cards: For picks columns, rows and a scale for a card
 * count, and At gives the centre of the card at an index. One test pins the exact six-card layout,
 * the next holds general rules over several counts, and the last hands For an area made from a
 * narrower canvas. The grid comes from numbers, so these tests open no scene.
 */
using System.Numerics;
using Scopeline.Content.Menu;

namespace Scopeline.Game.Tests.Frontend;

public class ChapterCardGridTests
{
    [Fact]
    public void SixChaptersSitInThreeColumnsOfTwoRowsAtFullSize()
    {
        var grid = CardGrid.For(6);
        Assert.Equal((3, 2, 1f), (grid.Columns, grid.Rows, grid.Scale));
        // Centres run row by row from the top left: columns lie 340 apart around x = 0, and rows
        // 216 apart (112 and -104) around y = 4.
        var expected = new Vector2[] { new(-340f, 112f), new(0f, 112f), new(340f, 112f), new(-340f, -104f), new(0f, -104f), new(340f, -104f) };
        Assert.Equal(expected, Enumerable.Range(0, 6).Select(grid.At));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(13)]
    [InlineData(26)]
    public void AnyNumberOfCardsFitsBetweenTheTitleAndBackWithoutOverlapping(int count)
    {
        var grid = CardGrid.For(count);
        var half = grid.Size / 2f;
        var cards = Enumerable.Range(0, count).Select(grid.At).ToArray();
        // A centre plus or minus half a card must stay inside the area; the 0.01 absorbs float
        // rounding.
        foreach (var c in cards)
        {
            Assert.InRange(c.X - half.X, -CardGrid.Area.X / 2f - 0.01f, c.X);
            Assert.InRange(c.X + half.X, c.X, CardGrid.Area.X / 2f + 0.01f);
            Assert.InRange(c.Y - half.Y, CardGrid.AreaCentre.Y - CardGrid.Area.Y / 2f - 0.01f, c.Y);
            Assert.InRange(c.Y + half.Y, c.Y, CardGrid.AreaCentre.Y + CardGrid.Area.Y / 2f + 0.01f);
        }
        // Two cards are clear of each other when their centres are at least one card size apart on
        // either axis.
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                Assert.True(MathF.Abs(cards[i].X - cards[j].X) >= grid.Size.X || MathF.Abs(cards[i].Y - cards[j].Y) >= grid.Size.Y, $"cards {i} and {j} overlap");
        // every row, the short last one too, is centred
        foreach (var row in cards.GroupBy(c => c.Y)) Assert.Equal(0f, row.Average(c => c.X), 3);
        // no smaller than the chooser needs: a card shrinks only when no grid holds the count at full size
        if (count <= 6) Assert.Equal(1f, grid.Scale);
    }

    // canvas units: 1280x720 at UI scale 1, a 1024x768 window (1108 wide), 1280x720 at UI scale 1.5 (853 wide)
    [Theory]
    [InlineData(7, 1280f)]
    [InlineData(7, 1108f)]
    [InlineData(7, 853f)]
    [InlineData(6, 853f)]
    [InlineData(13, 1108f)]
    public void ANarrowCanvasShrinksTheGridToItsWidthRatherThanCuttingOffTheOuterCards(int count, float canvasWidth)
    {
        var grid = CardGrid.For(count, CardGrid.AreaFor(new Vector2(canvasWidth, 720f)));
        // The grid is centred on x = 0, so each side gets half the canvas less the margin: 1280
        // units give 640 minus Margin.
        float half = canvasWidth / 2f - CardGrid.Margin;
        foreach (var c in Enumerable.Range(0, count).Select(grid.At))
        {
            Assert.InRange(c.X - grid.Size.X / 2f, -half - 0.01f, half);
            Assert.InRange(c.X + grid.Size.X / 2f, -half, half + 0.01f);
        }
        Assert.True(grid.Scale > 0.5f, $"{count} cards on {canvasWidth} units shrank to {grid.Scale:0.00}");
    }
}
