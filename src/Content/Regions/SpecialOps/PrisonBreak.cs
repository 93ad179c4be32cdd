using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Regions.SpecialOps.CompoundChapter;

namespace Scopeline.Content.Regions.SpecialOps;

/// <summary>
/// Level 2, at night: prisoners in orange break out of the compound's jail one every five seconds, each through one of
/// three gates and away across open ground. Two officers stand on the south wall and the tower's searchlights sweep.
/// </summary>
public static class PrisonBreak
{
    public const int BirthInterval = 5;
    public const float RunSpeed = 4f;

    public static readonly LevelDefinition Level = new()
    {
        Name = "Prison Break",
        BonusCoin = true,
        Weather = WeatherType.Cloudy,
        Day = false,
        Kills = 5,
        Coins = 450,
        XP = 225,
        RecommendedRifle = 2,
        Objective = "Prisoners are breaking out! Stop 5 escapees. Don't hit the guards.",
        SpawnPosition = CompoundRegion.PlayerPosition,
        SpawnYaw = 25f,
        MinCamRot = new Vector2(-110f, -25f),
        MaxCamRot = new Vector2(110f, 35f),
        Populate = Populate,
    };

    /// <summary>The three escape routes, from a gate to the edge of the compound.</summary>
    public static readonly (float x, float z)[][] Routes =
    {
        new[] { (32f, 62f), (20f, 44f), (2f, 26f), (-30f, 12f), (-70f, 4f) },
        new[] { (68f, 70f), (86f, 62f), (108f, 46f), (136f, 30f), (160f, 20f) },
        new[] { (50f, 88f), (34f, 100f), (16f, 112f), (-8f, 124f), (-40f, 132f) },
    };

    private static void Populate(LevelScript level)
    {
        var prison = level.SceneObject.AddComponent<PrisonEscapeLevel>();
        prison._birthTimeInterval = BirthInterval;
        for (int i = 0; i < Routes.Length; i++)
        {
            int n = i;
            prison._prisonersArr.Add(new Prefab($"Prisoner {n + 1}", () => Prisoner(n, null)));
        }
        level.onGameStarted.Add(() => prison._gpManager = GamePlayManager.instance, prison);

        Protected(level, Humans.People.Guard, "Wall Guard 1", true, (CompoundRegion.WallWalk(-8f).X, CompoundRegion.WallWalk(-8f).Z))
            .Transform.Position = CompoundRegion.WallWalk(-8f);
        Protected(level, Humans.People.Guard, "Wall Guard 2", true, (CompoundRegion.WallWalk(9f).X, CompoundRegion.WallWalk(9f).Z))
            .Transform.Position = CompoundRegion.WallWalk(9f);
    }

    /// <summary>An escaping prisoner on route <paramref name="route"/>: running from the start, counted when stopped, the level lost if he gets away.</summary>
    public static SceneObject Prisoner(int route, Transform? parent)
    {
        var role = Humans.People.Criminal with
        {
            Name = $"Prisoner {route + 1}",
            Form = PrisonerForm,
            Start = CharacterAnimEnum.standard_run_inPlace,
            RunSpeed = RunSpeed,
            Death = CharacterAnimEnum.front_death,
        };
        var person = Humans.People.Build(role, new AnimalPath(Route(Routes[route])) { Curved = false }, parent);
        Humans.People.CountsAsKill(person);
        Humans.People.EscapesAtEnd(person);
        return person;
    }
}
