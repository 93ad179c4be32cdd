using System.Numerics;
using Scopeline.Content.Regions.Safari;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Safari;

/// <summary>
/// Safari (region R2), the savanna with its road corridor, and its five levels: three on the move (jeep,
/// night highway, helicopter) and two from a fixed stand. Each level is one file beside this one.
/// </summary>
public static class SafariChapter
{
    /// <summary>The chapter's number, its place in <see cref="GameRegions.Chapters"/>.</summary>
    public static int Chapter => GameRegions.ChapterOf(Region);

    /// <summary>Look limits on a vehicle (from the vehicle's heading) and in the helicopter's door.</summary>
    public static readonly Vector2 VehicleMinCamRot = new(-150f, -20f), VehicleMaxCamRot = new(150f, 40f);
    public static readonly Vector2 ChopperMinCamRot = new(-180f, -10f), ChopperMaxCamRot = new(180f, 60f);

    public static readonly RegionDefinition Region = new()
    {
        Ambience = Sounds.AmbienceKind.Savanna,
        Name = "Safari",
        Build = () => RegionScenery.Of(SafariRegion.Build()),
        Levels = new[] { JeepSafari.Level, EndlessHighway.Level, ChopperStrike.Level, PoachersGetaway.Level, HuntersReturn.Level },
    };

    /// <summary>Makes the level a ride on <paramref name="vehicle"/>: the rig is attached to it once the level runs.</summary>
    internal static void Ride(LevelScript level, SceneObject vehicle, SceneObject? staticScenery)
    {
        level.isMovingVehicle = true;
        level.Vehicle = vehicle;
        level.StaticEnvironment = staticScenery;
    }

    /// <summary>The region's scenery that a level on the move hides.</summary>
    internal static SceneObject? StaticScenery => SceneObject.Find(SafariRegion.StaticName);

    /// <summary>A straight line of waypoints every <paramref name="step"/> units, at ground height.</summary>
    internal static Vector3[] Line(Vector3 from, Vector3 to, float step)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / step));
        return Enumerable.Range(0, n + 1).Select(i => Vector3.Lerp(from, to, i / (float)n)).ToArray();
    }

    internal static Vector3 OnGround(float x, float z) => SafariTerrain.SurfaceAt(x, z);
}
