using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// What a captioned sound is and where the listener heard it from as it started. <see cref="Placed"/> is false for a
/// flat (2D) sound or when there is no listener; then the direction and distance mean nothing.
/// </summary>
public readonly record struct SoundCaption(string Text, bool Placed, Vector3 Direction, float Distance)
{
    /// <summary>The sound's side, -1 fully left .. 1 fully right of the listener.</summary>
    public float Side => Direction.X;

    /// <summary>Whether the sound is in front of the listener (or level with him).</summary>
    public bool Ahead => Direction.Z >= 0f;
}
