namespace Scopeline.Engine;

/// <summary>A run of a string laid out on one line: UTF-16 start and length, width in pixels.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
