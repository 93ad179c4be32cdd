namespace Scopeline.Engine;

/// <summary>A named, immutable set of curves and events; one clip can be added to many players.</summary>
public sealed class AnimationClip
{
    internal readonly ClipCurve[] curves;
    internal readonly ClipEvent[] events;

    internal AnimationClip(string name, float length, WrapMode wrapMode, ClipCurve[] curves, ClipEvent[] events)
    {
        Name = name;
        Length = length;
        WrapMode = wrapMode;
        this.curves = curves;
        this.events = events;
    }

    public string Name { get; }

    /// <summary>Seconds from start to end at speed 1; always above zero.</summary>
    public float Length { get; }

    /// <summary>The wrap mode a new state of this clip starts with.</summary>
    public WrapMode WrapMode { get; }

    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => events;
}
