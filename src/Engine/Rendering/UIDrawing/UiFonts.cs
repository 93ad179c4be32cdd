namespace Scopeline.Engine;

/// <summary>The two faces text is laid out with, regular and bold.</summary>
public sealed class UiFonts
{
    public UiFonts(IFontMetrics regular, IFontMetrics bold)
    {
        Regular = regular;
        Bold = bold;
    }

    /// <summary>The deterministic stand-in faces, for headless runs.</summary>
    public static UiFonts Fixed { get; } = new(new FixedFontMetrics(), new FixedFontMetrics(bold: true));

    public IFontMetrics Regular { get; }

    public IFontMetrics Bold { get; }

    public IFontMetrics For(bool bold) => bold ? Bold : Regular;
}
