namespace Scopeline.Engine;

/// <summary>How a looping tween begins its next pass.</summary>
public enum LoopKind
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,

    /// <summary>Runs back to the start, then forwards again.</summary>
    Yoyo,
}
