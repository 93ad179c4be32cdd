using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Regions.SpecialOps.CompoundChapter;

namespace Scopeline.Content.Regions.SpecialOps;

/// <summary>
/// Level 5: two bombers with vests hidden under their coats walk into the plaza's crowd. Only a headshot stops one
/// cleanly: a body hit sets the vest off among the people, and a bomber who reaches the fountain sets it off himself.
/// </summary>
public static class VestBombers
{
    public const float VestRadius = 7f;

    public static readonly LevelDefinition Level = new()
    {
        Name = "Vest Bombers",
        Weather = WeatherType.Cloudy,
        TimeLimit = 90,
        Kills = 2,
        Coins = 600,
        XP = 300,
        RecommendedRifle = 4,
        Objective = "Two bombers are heading for the plaza. Headshots only: a body hit sets off the vest.",
        SpawnPosition = CompoundRegion.PlayerPosition,
        SpawnYaw = 0f,
        Populate = Populate,
    };

    /// <summary>The bombers' walks: through a knot of people, on to the fountain.</summary>
    public static readonly (float x, float z)[][] Walks =
    {
        new[] { (-30f, 70f), (-20f, 74f), (-12f, 77f), (-3f, 79f) },
        new[] { (30f, 88f), (20f, 85f), (11f, 82f), (3f, 81f) },
    };

    private static void Populate(LevelScript level)
    {
        var plaza = CompoundRegion.Plaza;
        // the crowd: people standing in knots along the bombers' way and round the fountain
        var spots = new (float x, float z)[]
        {
            (-20f, 76.5f), (-18f, 72f), (-12f, 79.5f), (19f, 87.5f), (21f, 83f), (11f, 84.5f),
            (plaza.X - 4f, plaza.Y + 4f), (plaza.X + 4.5f, plaza.Y - 3.5f), (plaza.X - 5f, plaza.Y - 4f),
        };
        for (int i = 0; i < spots.Length; i++)
        {
            var role = i % 3 == 0 ? Humans.People.Woman : Humans.People.Man;
            Protected(level, role, $"Bystander {i + 1}", false, spots[i]);
        }
        Protected(level, Humans.People.Police, "Plaza Officer 1", true, (plaza.X + 12f, plaza.Y + 12f), (plaza.X - 12f, plaza.Y + 12f));
        Protected(level, Humans.People.Police, "Plaza Officer 2", true, (plaza.X + 14f, plaza.Y - 10f));

        for (int i = 0; i < Walks.Length; i++) Bomber(level, i);
        ArmExplosives(level);
    }

    private static void Bomber(LevelScript level, int n)
    {
        var role = Humans.People.Criminal with
        {
            Name = $"Bomber {n + 1}",
            Form = Humans.People.CriminalForm with { Name = "Bomber", Shirt = new(96, 80, 60, 255), Phone = false },
            Start = CharacterAnimEnum.walking_inPlace,
            WalkSpeed = 1.1f,
            Death = CharacterAnimEnum.death_from_back_headshot,
        };
        var bomber = Humans.People.Build(role, new AnimalPath(Route(Walks[n])) { StartsOnItsOwn = true, Curved = false }, level.Transform);
        var b = bomber.GetComponent<CharacterBehaviour>()!;
        b.HeadshotKill = true;
        b._bombDeathAnimState = CharacterAnimEnum.flying_back_death;
        var vest = Explosive("Bomb Vest", bomber.Transform.Position + new Vector3(0, 1.2f, 0), bomber.Transform, VestRadius, 300f,
            m => m.Box(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.34f), new Scopeline.Engine.Color32(60, 60, 50, 255)),
            new Vector3(0.5f, 0.5f, 0.34f), Vector3.Zero);
        vest.damageDelay = 0.2f;
        vest.SceneObject.SetActive(false);
        b.explosiveObject = vest;
        Humans.People.CountsAsKill(bomber);
        Humans.People.StartsWithLevel(level, bomber);
        // one who reaches the fountain sets the vest off himself
        bomber.GetComponent<PathFollower>()!.Waypoints[^1].Events.Add(() =>
        {
            if (b.isDead || !Alive.Is(vest)) return;
            vest.SceneObject.SetActive(true);
            vest.ApplyDamage(1000f);
        }, b);
        level._animals.Add(bomber);
    }
}
