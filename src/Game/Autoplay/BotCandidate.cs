using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>One thing the bot could shoot, measured this frame: where to hit it, how it moves and how soon it is lost.</summary>
public sealed class BotCandidate
{
    public BotCandidate(SceneObject target) => Target = target;

    public SceneObject Target { get; }

    /// <summary>The collider the shot must meet (the head on headshot-only targets, else the body).</summary>
    public Collider? Part { get; internal set; }

    /// <summary>The centre of <see cref="Part"/> now, in world space.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>How far the centre of the part reaches out from its middle line: the margin a shot has.</summary>
    public float PartRadius { get; internal set; } = 0.3f;

    /// <summary>Measured over the last frames against the eye (which rides a vehicle on some levels), units per second of game time.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>How fast the eye itself moves, units per second of game time.</summary>
    public Vector3 EyeVelocity { get; internal set; }

    /// <summary>Where the bot looks from: the camera's position.</summary>
    public Vector3 Eye { get; internal set; }

    public float Distance { get; internal set; }

    /// <summary>Only a shot to the head counts; a body hit would waste the target.</summary>
    public bool HeadOnly { get; internal set; }

    /// <summary>Seconds until the target is lost or does harm (escapes, reaches the player); infinity when it never does.</summary>
    public float SecondsLeft { get; internal set; } = float.PositiveInfinity;

    /// <summary>Degrees the view still has to turn to face it.</summary>
    public float AngleFromView { get; internal set; }

    /// <summary>Whether the line from the camera to the part is clear of scenery.</summary>
    public bool InSight { get; internal set; }

    /// <summary>Whether the part's centre is inside the camera's picture now.</summary>
    public bool InView { get; internal set; }
}
