namespace Scopeline.Engine;

/// <summary>
/// One step of the UI in draw order: <see cref="Count"/> vertices or glyphs from <see cref="Start"/>. Clipped runs draw
/// only inside <see cref="Clip"/> (screen pixels, y up); glyph runs name their face by <see cref="Bold"/>.
/// </summary>
public readonly record struct UiDrawCommand(UiDrawKind Kind, int Start, int Count, bool Clipped, RectF Clip, bool Bold);
