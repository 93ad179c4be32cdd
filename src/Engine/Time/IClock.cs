namespace Scopeline.Engine;

/// <summary>The source of real time the engine reads once per frame; tests replace it with a manual clock.</summary>
public interface IClock
{
    /// <summary>Seconds since some fixed start, never going backwards.</summary>
    double Seconds { get; }
}
