using Scopeline.Content.Models;
using Scopeline.Game;

namespace Scopeline.Content.Wildlife;

/// <summary>The scene values of one path-following bird; start from a preset in <see cref="PathBirds"/>. Never give it a NONE state.</summary>
public sealed record PathBird
{
    public required BirdForm Form { get; init; }
    public string? Name { get; init; }
    public ulong Seed { get; init; } = 1;
    public BirdTypeEnum Type { get; init; } = BirdTypeEnum.TARGET;
    public bool HeadshotKill { get; init; }
    public float HitPoints { get; init; } = 100f;
    public float WalkSpeed { get; init; } = 0.6f;
    public float RunSpeed { get; init; } = 8f;
    public int TimeBeforeWalk { get; init; } = 2;
    public int TimeBeforeRun { get; init; } = 1;
    public BirdAnimEnum StartState { get; init; } = BirdAnimEnum.Idle;
    public BirdAnimEnum AlertState { get; init; } = BirdAnimEnum.Alert;
    public BirdAnimEnum FlyState { get; init; } = BirdAnimEnum.Fly;
    public BirdAnimEnum DeathState { get; init; } = BirdAnimEnum.Death;
    /// <summary>The dead bird drops under gravity.</summary>
    public bool PhysicsBodyDeath { get; init; }
    /// <summary>Sound manager effect number played at death.</summary>
    public SoundManager.FX HitSound { get; init; } = SoundManager.FX.CowHit;
}
