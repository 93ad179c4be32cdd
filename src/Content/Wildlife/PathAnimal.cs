using Scopeline.Content.Models;
using Scopeline.Game;

namespace Scopeline.Content.Wildlife;

/// <summary>The scene values of one path-following ground animal; start from a preset in <see cref="PathAnimals"/> and change what the level needs.</summary>
public sealed record PathAnimal
{
    public required QuadrupedForm Form { get; init; }
    public string? Name { get; init; }
    public ulong Seed { get; init; } = 1;
    public AnimalTypeEnum Type { get; init; } = AnimalTypeEnum.TARGET;
    public bool HeadshotKill { get; init; }
    public float HitPoints { get; init; } = 100f;
    public float WalkSpeed { get; init; }
    public float RunSpeed { get; init; }
    public int TimeBeforeWalk { get; init; } = 3;
    public int TimeBeforeRun { get; init; } = 2;
    public AnimalAnimEnum StartState { get; init; } = AnimalAnimEnum.Walk;
    public AnimalAnimEnum AlertState { get; init; } = AnimalAnimEnum.Alert;
    public AnimalAnimEnum RunState { get; init; } = AnimalAnimEnum.Run;
    public AnimalAnimEnum DeathState { get; init; } = AnimalAnimEnum.Death;
    /// <summary>Sound manager effect number played at death.</summary>
    public SoundManager.FX HitSound { get; init; } = SoundManager.FX.CowHit;
    /// <summary>Shows a world-space health bar over the animal.</summary>
    public bool HealthBar { get; init; }
}
