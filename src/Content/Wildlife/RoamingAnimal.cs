using Scopeline.Content.Models;
using Scopeline.Game;

namespace Scopeline.Content.Wildlife;

/// <summary>The scene values of one free-roaming animal; start from a preset in <see cref="RoamingAnimals"/> and change what the level needs.</summary>
public sealed record RoamingAnimal
{
    /// <summary>The four-legged shape; null builds the T-rex.</summary>
    public QuadrupedForm? Form { get; init; }
    public string? Name { get; init; }
    public ulong Seed { get; init; } = 1;
    public AIType Behaviour { get; init; } = AIType.Defencive;
    public AnimalTypeEnum Type { get; init; } = AnimalTypeEnum.TARGET;
    public bool HeadshotKill { get; init; }
    public float HitPoints { get; init; } = 100f;
    public float WalkSpeed { get; init; } = 2f;
    public float RunSpeed { get; init; } = 8f;
    public int TimeBeforeWalk { get; init; } = 2;
    public int TimeBeforeRun { get; init; } = 1;
    public AnimalAnimEnum StartState { get; init; } = AnimalAnimEnum.Idle;
    public AnimalAnimEnum AlertState { get; init; } = AnimalAnimEnum.Alert;
    public AnimalAnimEnum RunState { get; init; } = AnimalAnimEnum.Run;
    public AnimalAnimEnum DeathState { get; init; } = AnimalAnimEnum.Death;
    /// <summary>Sound manager effect number played at death.</summary>
    public SoundManager.FX HitSound { get; init; } = SoundManager.FX.CowHit;
    /// <summary>Radius of the zone that senses the player (distance-based defensive animals); 0 for none.</summary>
    public float ZoneRadius { get; init; }

    /// <summary>Animals this tough carry a world-space health bar.</summary>
    public const float HealthBarHitPoints = 200f;

    public bool HealthBar => HitPoints >= HealthBarHitPoints;
}
