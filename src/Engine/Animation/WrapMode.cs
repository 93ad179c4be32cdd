namespace Scopeline.Engine;

/// <summary>What a clip does when its time runs past either end.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end, holds that pose and stops.</summary>
    Once,

    Loop,

    /// <summary>Plays forwards, then backwards, endlessly.</summary>
    PingPong,

    /// <summary>Holds the end pose and keeps counting as playing until stopped.</summary>
    ClampForever,
}
