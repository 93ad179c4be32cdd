/*
 * Defines one level as data plus a Populate callback that builds its cast under the level object.
 * Populate makes the van with a seated driver and an inactive Gang object riding on it, then gives
 * the tyres both references, so a tyre hit is what releases the men. The last waypoint of the
 * van's path hits a tyre itself if the gang is still inactive, so the fight starts even if the
 * player never shoots one. Hideout adds the yard's guards and explosives, with Points turning
 * coordinates into patrol routes.
 */
using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Regions.Outlaws.OutlawsChapter;

namespace Scopeline.Content.Regions.Outlaws;

/// <summary>
/// Level 3: a van brings a gang along the main road to the quarry hideout. A burst tyre stops it and three armed men
/// climb out, one hunting the player; two more may patrol the yard, where red barrels stand by a gas tank.
/// </summary>
public static class GangAmbush
{
    public const float VanSpeed = 6f;
    /// <summary>
    /// The level's Kills is a separate 3, so change both together. The layout in Populate is also
    /// centred for three men.
    /// </summary>
    public const int GangSize = 3;

    public static readonly LevelDefinition Level = new()
    {
        Name = "Gang Ambush",
        Weather = WeatherType.Cloudy,
        Kills = 3,
        Coins = 400,
        XP = 200,
        RecommendedRifle = 2,
        Objective = "Burst the van's tyre and wipe out the gang that climbs out.",
        SpawnPosition = TownRegion.PlayerPosition,
        SpawnYaw = TownRegion.PlayerYaw,
        Populate = Populate,
    };

    private static void Populate(LevelScript level)
    {
        Roster(level);
        var van = OutlawsKit.BuildCar("Gang Van", true,
            Route((-75f, TownRegion.RoadZ + 2f), (-20f, TownRegion.RoadZ + 2f), (40f, TownRegion.RoadZ + 2f), (58f, 100f), (62f, 94f)),
            VanSpeed, level.Transform, new Color32(200, 200, 196, 255));
        level._sMs.Add(van.Path);
        var driver = Humans.People.Build(Humans.People.Driver with { Name = "Van Driver", Form = Humans.People.GangForm with { Rifle = false } },
            new AnimalPath(Array.Empty<Vector3>()), van.Seat);
        // The seat is his parent, so a zero local pose keeps him at the seat while the van moves.
        // His own path is empty because the van does the travelling.
        driver.Transform.LocalPosition = Vector3.Zero;
        driver.Transform.LocalRotation = Quaternion.Identity;
        Humans.People.StartsWithLevel(level, driver);

        // Parented to the van and switched off before the men are built under it, so they travel
        // hidden and appear beside the van wherever it stops.
        var gang = new SceneObject("Gang", van.Root.Transform);
        gang.SetActive(false);
        for (int i = 0; i < GangSize; i++)
        {
            // A for loop shares one i among its lambdas, so a lambda run after the loop would read
            // 3. The copy keeps this man's own number.
            int n = i;
            var member = OutlawsKit.ArmedNpc($"Gang {i + 1}", Vector3.Zero, 0f, gang.Transform, ai =>
            {
                // Man 0 goes after the player; men 1 and 2 stand watch.
                ai.huntPlayer = n == 0;
                ai.standWatch = n != 0;
            });
            // they climb out on the side that faces the town
            member.Transform.LocalPosition = new Vector3(2.8f + 2.2f * i, 0f, 1.5f * (i - 1));
            // For i = 0, 1, 2 the local offsets are (2.8, 0, -1.5), (5, 0, 0) and (7.2, 0, 1.5), a
            // slanted row on the van's +x side. The 90 degree yaw turns the men to face along +x,
            // away from the van.
            member.Transform.LocalRotation = MathX.Euler(new Vector3(0, 90f, 0));
            level._animals.Add(member);
        }
        // The tyres share one gang and one driver, so it does not matter which of them is hit.
        foreach (var tyre in van.Tyres)
        {
            tyre.isGang = true;
            tyre.gang = gang;
            tyre.enemyChar = driver.GetComponent<CharacterBehaviour>();
        }
        // a van that reaches the hideout unharmed lets its gang out there
        van.Path.Waypoints[^1].Events.Add(() =>
        {
            // The men may already be out from an earlier hit, hence the check. Going through
            // HitTire gives an arrival the same handling as a shot tyre.
            if (!gang.ActiveSelf) van.Tyres[0].HitTire();
        }, van.Wheels);

        Hideout(level);
        // At x 20 the mine lies between the route's points at -20 and 40, one metre to the side of
        // the van's line.
        OutlawsKit.Mine(TownRegion.Ground(20f, TownRegion.RoadZ + 1f), level.Transform);
        ArmExplosives(level);
    }

    private static void Hideout(LevelScript level)
    {
        var q = TownRegion.Quarry;
        var routes = new[]
        {
            Points(level, "Yard Route", (q.X - 12f, q.Y - 10f), (q.X + 4f, q.Y - 16f), (q.X + 16f, q.Y - 6f)),
            Points(level, "Front Route", (q.X - 20f, q.Y - 12f), (q.X - 10f, q.Y - 20f), (q.X, q.Y - 24f)),
        };
        for (int i = 0; i < routes.Length; i++)
        {
            int n = i;
            // The guard starts on his route's first point, so a route must have at least one.
            var start = routes[i].wayPoints[0].Position;
            var guard = OutlawsKit.ArmedNpc($"Hideout Guard {i + 1}", start, 180f, level.Transform, ai =>
            {
                ai.waypointGroup = routes[n];
                ai.patrolOnce = n == 1;
                // The guards may not appear, so the kill target of 3 must stay reachable with the
                // van's gang alone.
                ai.randomSpawnChance = 0.5f;
            });
            level._animals.Add(guard);
        }
        // red barrels chained to the gas tank by the shack
        var tank = OutlawsKit.GasTank(TownRegion.Ground(q.X + 2f, q.Y + 12f), level.Transform);
        // The barrels stand 1.1 m apart at x offsets -3, -1.9 and -0.8 from the quarry's centre;
        // the last is about 4.1 m from the tank.
        for (int i = 0; i < 3; i++) OutlawsKit.Barrel(TownRegion.Ground(q.X - 3f + 1.1f * i, q.Y + 9f), level.Transform, $"Red Barrel {i + 1}");
        // The remainder picks the column and the quotient the row: i = 0 to 3 gives a two by two
        // block with 1.2 m between centres.
        for (int i = 0; i < 4; i++) OutlawsKit.Crate(TownRegion.Ground(q.X - 12f + 1.2f * (i % 2), q.Y + 2f + 1.2f * (i / 2)), level.Transform);
        OutlawsKit.ShackWall(TownRegion.ShackFront, level.Transform);
        _ = tank;
    }

    /// <summary>
    /// Waypoints keep the order of the arguments, and their heights come from the ground. They hang
    /// under the level object, so they belong to the level.
    /// </summary>
    private static PatrolRoute Points(LevelScript level, string name, params (float x, float z)[] points)
    {
        var holder = new SceneObject(name, level.Transform);
        var route = holder.AddComponent<PatrolRoute>();
        for (int i = 0; i < points.Length; i++)
        {
            var p = new SceneObject($"Waypoint {i + 1}", holder.Transform);
            p.Transform.Position = TownRegion.Ground(points[i].x, points[i].z);
            route.wayPoints.Add(p.Transform);
        }
        return route;
    }
}
