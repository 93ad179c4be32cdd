namespace Scopeline.Game;

/// <summary>Whether an object's clip player is playing anything; bound to the engine's animation component once it lands.</summary>
public interface IClipPlayback
{
    bool IsPlaying { get; }
}
