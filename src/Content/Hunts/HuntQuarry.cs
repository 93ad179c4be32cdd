using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Hunts;

/// <summary>One animal or person a custom hunt puts on its ground: its name, its seed, the loop it walks and what it is there for.</summary>
public readonly record struct HuntPiece(LevelScript Level, string Name, ulong Seed, IReadOnlyList<Vector3> Loop, bool Target, bool HeadshotOnly);

/// <summary>
/// One kind of animal or person a region's custom hunts can put on its ground, as quarry or to be spared. Each walks a
/// loop of the hunt's ground and never leaves it; a target is listed on the level's targets, one to be spared on its
/// other animals.
/// </summary>
public sealed record HuntQuarry(string Name, bool Person, Func<HuntPiece, SceneObject> Make)
{
    /// <summary>The name in a sentence: "stag", "red deer".</summary>
    public string Lower => Name.ToLowerInvariant();

    /// <summary>Puts one under the level and lists it.</summary>
    public SceneObject Build(HuntPiece piece)
    {
        var o = Make(piece);
        if (piece.Target) piece.Level._animals.Add(o);
        else piece.Level._otherAnimals.Add(o);
        return o;
    }

    /// <summary>
    /// A hunt's animals circle small loops and never leave: alerted, they trot instead of racing round them, and the
    /// biggest take no more than two body shots of the first rifle, so a dozen of them never outlast its ammunition.
    /// </summary>
    public const float MaxRunSpeed = 4f, MaxHitPoints = 200f;

    public static HuntQuarry Animal(string name, PathAnimal preset) => new(name, false, p =>
        PathAnimals.Build(preset with
        {
            Name = p.Name,
            RunSpeed = MathF.Min(preset.RunSpeed, MaxRunSpeed),
            HitPoints = MathF.Min(preset.HitPoints, MaxHitPoints),
            Seed = p.Seed,
            Type = p.Target ? AnimalTypeEnum.TARGET : AnimalTypeEnum.OTHER,
            HeadshotKill = p.Target && p.HeadshotOnly,
            StartState = AnimalAnimEnum.Walk,
            HealthBar = false,
        }, AnimalPath.Loop(p.Loop), p.Level.Transform));

    /// <summary>A person: a target counts as a kill; one to be spared fails the level as <paramref name="officer"/> or a bystander.</summary>
    public static HuntQuarry Human(string name, HumanRole role, bool officer = false) => new(name, true, p =>
    {
        var person = People.Build(role with { Name = p.Name }, AnimalPath.Loop(p.Loop), p.Level.Transform);
        if (p.Target) People.CountsAsKill(person);
        else if (officer) People.Officer(person);
        else People.Innocent(person);
        People.StartsWithLevel(p.Level, person);
        return person;
    });
}
