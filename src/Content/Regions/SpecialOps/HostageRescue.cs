using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Outlaws;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Regions.SpecialOps.CompoundChapter;

namespace Scopeline.Content.Regions.SpecialOps;

/// <summary>
/// Level 1: a hostage is tied to a post in the camp, his captor beside him, a hyena circling the tents and an armed
/// guard on watch. The first kill must be the captor or the hyena: the hostage then runs for it and the guard may
/// fall; the guard first, or any wasted bullet, and the hostage is lost.
/// </summary>
public static class HostageRescue
{
    public static readonly PathAnimal GuardHyena = new()
    {
        Form = ValleyAnimals.HyenaForm, Name = "Guard Hyena", Seed = 401, HitPoints = 120f, WalkSpeed = 2f, RunSpeed = 9f,
        HitSound = SoundManager.FX.Wolf,
    };

    public static readonly LevelDefinition Level = new()
    {
        Name = "Hostage Rescue",
        Weather = WeatherType.Cloudy,
        Kills = 3,
        Coins = 400,
        XP = 200,
        RecommendedRifle = 1,
        Objective = "Free the hostage: take out his captor or the guard hyena first, then the armed guard. Every bullet counts.",
        SpawnPosition = CompoundRegion.PlayerPosition,
        SpawnYaw = -30f,
        Populate = Populate,
    };

    private static void Populate(LevelScript level)
    {
        var camp = CompoundRegion.Camp;
        level.isHostageLevel = true;
        Roster(level);

        // the hostage stands bound until a kill sets him free; then he runs for the watch post
        var hostage = Humans.People.Build(Humans.People.Man with
        {
            Name = "Hostage",
            Form = Humans.People.ManForm with { Name = "Hostage", Newspaper = false, Shirt = new(230, 226, 214, 255), Hood = true },
            Start = CharacterAnimEnum.hostage_idle,
            Alert = CharacterAnimEnum.hostage_action,
        }, new AnimalPath(Route((camp.X + 0.6f, camp.Y - 0.6f), (camp.X + 8f, camp.Y - 18f), (camp.X + 30f, camp.Y - 50f), (-6f, -24f))) { StartsOnItsOwn = false },
            level.Transform);
        Humans.People.Innocent(hostage);

        var captor = Humans.People.Build(Humans.People.Criminal with
        {
            Name = "Captor",
            Form = Humans.People.CriminalForm with { Name = "Captor", Phone = false, Mask = true },
        }, new AnimalPath(Array.Empty<Vector3>()), level.Transform);
        captor.Transform.Position = CompoundRegion.Ground(camp.X + 1.6f, camp.Y - 1.2f);
        captor.Transform.Rotation = MathX.Euler(new Vector3(0, -60f, 0));
        level._animals.Add(captor);

        var mechanism = level.SceneObject.AddComponent<HostageMechanism>();
        mechanism.hostageCharacterBehaviour = hostage.GetComponent<CharacterBehaviour>();
        mechanism.enemyCharacterBehaviour = captor.GetComponent<CharacterBehaviour>();
        // sent to cover, the freed hostage makes straight for the watch post or the track out of the camp, whichever is nearer
        mechanism.coverPoints = new[] { CompoundRegion.Ground(camp.X + 30f, camp.Y - 50f), CompoundRegion.Ground(-6f, -24f) };
        // the captor's death frees the hostage before it is counted, so the count sees the hostage rules over
        var captorDamage = captor.GetComponent<HumanDamage>()!;
        captorDamage.OnDie.Add(mechanism.AlertHostage, mechanism);
        Humans.People.CountsAsKill(captor);
        // he raises his pistol as the mission starts
        level.onGameStarted.Add(mechanism.AlertEnemy, mechanism);

        var ring = new List<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            float a = i / 10f * MathF.Tau;
            ring.Add(CompoundRegion.Ground(camp.X + 34f * MathF.Sin(a), camp.Y + 30f * MathF.Cos(a)));
        }
        var hyena = PathAnimals.Build(GuardHyena, AnimalPath.Loop(ring), level.Transform);
        level._animals.Add(hyena);

        var guard = OutlawsKit.ArmedNpc("Armed Guard", CompoundRegion.Ground(camp.X + 17f, camp.Y - 5f), 200f, level.Transform, ai =>
        {
            ai.standWatch = true;
        });
        level._animals.Add(guard);
    }
}
