using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Menu;

/// <summary>
/// Where the chapter chooser puts its cards: as few rows as fit at full size (three cards a row when that does),
/// the last row centred, the whole grid centred between the title and BACK; when the chapters outgrow that space the
/// cards shrink together rather than run under the title or the button. A canvas narrower than the reference (a 4:3
/// window, a large UI scale) gives the grid less width: <see cref="AreaFor"/>.
/// </summary>
public readonly record struct CardGrid(int Count, int Columns, int Rows, float Scale)
{
    public static readonly Vector2 CardSize = new(320f, 196f);
    public const float Gap = 20f;
    /// <summary>The room between the title and BACK, and its centre.</summary>
    public static readonly Vector2 Area = new(1240f, 412f);
    public static readonly Vector2 AreaCentre = new(0f, 4f);

    /// <summary>The title's and BACK's centres above the canvas's centre where there is room for them.</summary>
    public const float TitleY = 262f, BackY = -256f;

    /// <summary>
    /// The title's and BACK's centres on a canvas of <paramref name="canvasSize"/> units: where laid out, or on a canvas
    /// shorter than the reference (a large UI scale) as far from its top and bottom edges as they are on the reference.
    /// </summary>
    public static (float Title, float Back) EndsFor(Vector2 canvasSize)
    {
        float half = canvasSize.Y * 0.5f, reference = Canvas.ReferenceHeight * 0.5f;
        return (MathF.Min(TitleY, half - (reference - TitleY)), MathF.Max(BackY, -half + (reference + BackY)));
    }

    /// <summary>
    /// The room the grid has on a canvas of <paramref name="canvasSize"/> units: never wider than the canvas less a margin a
    /// side, nor taller than what is left between the title and BACK (<see cref="EndsFor"/>).
    /// </summary>
    public static Vector2 AreaFor(Vector2 canvasSize)
    {
        var (title, back) = EndsFor(canvasSize);
        float height = Area.Y - (TitleY - title) - (back - BackY);
        return new(Math.Clamp(canvasSize.X - 2f * Margin, CardSize.X * 0.25f, Area.X), MathF.Max(CardSize.Y * 0.25f, height));
    }

    /// <summary>How far the grid's centre moves up from <see cref="AreaCentre"/> on a canvas of <paramref name="canvasSize"/> units.</summary>
    public static float ShiftFor(Vector2 canvasSize)
    {
        var (title, back) = EndsFor(canvasSize);
        return ((title - TitleY) + (back - BackY)) * 0.5f;
    }

    /// <summary>The least room kept between the outer cards and the canvas's edges.</summary>
    public const float Margin = 20f;

    public static CardGrid For(int count) => For(count, Area);

    public static CardGrid For(int count, Vector2 area)
    {
        var best = new CardGrid(count, 1, Math.Max(1, count), 0f);
        for (int columns = 1; columns <= Math.Max(1, count); columns++)
        {
            int rows = Math.Max(1, (count + columns - 1) / columns);
            float scale = MathF.Min(1f, MathF.Min(area.X / Span(columns, CardSize.X), area.Y / Span(rows, CardSize.Y)));
            // a bigger card wins; at the same size, fewer rows, then fewer columns
            if (scale > best.Scale + 1e-4f || (MathF.Abs(scale - best.Scale) <= 1e-4f && rows < best.Rows))
                best = new CardGrid(count, columns, rows, scale);
        }
        return best;
    }

    /// <summary>The centre of card <paramref name="index"/> on the chooser.</summary>
    public Vector2 At(int index)
    {
        int row = index / Columns, col = index % Columns;
        int inRow = Math.Min(Columns, Count - row * Columns);
        var step = (CardSize + new Vector2(Gap)) * Scale;
        return AreaCentre + new Vector2((col - (inRow - 1) * 0.5f) * step.X, ((Rows - 1) * 0.5f - row) * step.Y);
    }

    /// <summary>The card's size on screen.</summary>
    public Vector2 Size => CardSize * Scale;

    private static float Span(int n, float size) => n * size + (n - 1) * Gap;
}
