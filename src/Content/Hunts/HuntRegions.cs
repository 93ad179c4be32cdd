/*
 * Holds the table of regions that the other hunt code reads by index. HuntRules.Check looks a
 * region up through At, which gives null outside the list, while HuntDraw and HuntLevel index All
 * directly and so need an index that is already valid. The entries are built once, from stands
 * borrowed from existing levels and from animal and person presets. WoodlandOpen is only stored in
 * its entry here; it runs later, when HuntSpot.Suits tests ground for a loop.
 */
using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Landscape;
using Scopeline.Content.Regions;
using Scopeline.Content.Regions.Outlaws;
using Scopeline.Content.Regions.Safari;
using Scopeline.Content.Regions.SpecialOps;
using Scopeline.Content.Regions.Valley;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Content.Wildlife;
using Scopeline.Game;
using static Scopeline.Content.Hunts.HuntQuarry;

namespace Scopeline.Content.Hunts;

/// <summary>
/// The regions custom hunts are built in, in the chapters' order. A hunt code keeps a region's place in this list and
/// a kind's place in its region's <see cref="HuntRegion.Quarry"/>: both are only ever appended to.
/// </summary>
public static class HuntRegions
{
    private static readonly HuntBand[] Both = { HuntBand.Near, HuntBand.Far };
    private static readonly HuntBand[] NearOnly = { HuntBand.Near };

    private static readonly WeatherType[] AllWeather =
        { WeatherType.Cloudy, WeatherType.Rainfall, WeatherType.Thunderstorm, WeatherType.RainfallAndThunderstorm, WeatherType.Snowfall, WeatherType.Random };
    /// <summary>
    /// The same list without Snowfall: HuntRules.Check refuses a weather its region does not list,
    /// so a code asking for snow in such a region is turned down.
    /// </summary>
    private static readonly WeatherType[] NoSnow =
        { WeatherType.Cloudy, WeatherType.Rainfall, WeatherType.Thunderstorm, WeatherType.RainfallAndThunderstorm, WeatherType.Random };

    /// <summary>
    /// These are the beast's own figures, not the final ones: Animal caps run speed at 4 and hit
    /// points at 200, so the rhino's 8 and 400 become 4 and 200 on a hunt.
    /// </summary>
    private static PathAnimal Beast(Models.QuadrupedForm form, float hitPoints, float walk, float run, SoundManager.FX sound) =>
        new() { Form = form, HitPoints = hitPoints, WalkSpeed = walk, RunSpeed = run, HitSound = sound };

    /// <summary>
    /// Position and heading are read from an existing level, so moving that level's spawn or
    /// turning its yaw also moves the stand and changes where loops are found for the same hunt
    /// seed.
    /// </summary>
    private static HuntVantage Stand(string name, LevelDefinition level, IReadOnlyList<HuntBand> bands) => new(name, level.SpawnPosition, level.Yaw, bands);

    /// <summary>
    /// Static initializers run in textual order, so this must stay below the band and weather
    /// arrays; above them, the entries would capture null. HuntChoices.Vantage is an index too, so
    /// putting a new stand ahead of others makes existing choices point at a different one. A
    /// region with more kinds than HuntCode.QuarrySlots would overrun the count array in HuntDraw.
    /// </summary>
    public static IReadOnlyList<HuntRegion> All { get; } = new HuntRegion[]
    {
        new()
        {
            // Leaves out RecommendedRifle and Times, so it gets rifle 1 and day, dusk and night.
            // The other regions set no Open, and HuntSpot.Suits then skips that test.
            Place = "Woodland", Region = WoodlandChapter.Region, Weathers = AllWeather, Open = WoodlandOpen,
            Vantages = new[] { Stand("CLEARING STAND", FirstStag.Level, Both), Stand("LAKE STAND", LakeDucks.Level, Both), Stand("RIDGE STAND", SnowWolves.Level, Both) },
            Quarry = new[]
            {
                Animal("Stag", PathAnimals.Stag), Animal("Deer", PathAnimals.Deer), Animal("Boar", PathAnimals.Boar),
                Animal("Wolf", PathAnimals.Wolf), Animal("Cow", PathAnimals.Cow),
            },
        },
        new()
        {
            Place = "Safari savanna", Region = SafariChapter.Region, Weathers = NoSnow, RecommendedRifle = 2,
            Vantages = new[] { Stand("RIDGE STAND", PoachersGetaway.Level, Both), Stand("CAMP LOOKOUT", HuntersReturn.Level, Both) },
            Quarry = new[]
            {
                Animal("Gazelle", JeepSafari.Gazelle), Animal("Antelope", HuntersReturn.Antelope),
                Animal("Hyena", Beast(Models.ValleyAnimals.HyenaForm, 120f, 2f, 9f, SoundManager.FX.Hynea)),
                Human("Poacher", People.Criminal),
            },
        },
        new()
        {
            Place = "Predator Valley", Region = PredatorValley.Region, Weathers = AllWeather, RecommendedRifle = 3,
            Vantages = new[] { Stand("KNOLL", RoamingDeer.Level, Both) },
            Quarry = new[]
            {
                Animal("Red deer", Beast(Models.ValleyAnimals.RedDeerForm, 100f, 2f, 8f, SoundManager.FX.Deer)),
                Animal("Hyena", Beast(Models.ValleyAnimals.HyenaForm, 120f, 2f, 9f, SoundManager.FX.Hynea)),
                Animal("Lion", Beast(Models.ValleyAnimals.LionForm, 200f, 2.5f, 9f, SoundManager.FX.Lion)),
                Animal("Tiger", Beast(Models.ValleyAnimals.TigerForm, 200f, 2.5f, 9f, SoundManager.FX.Tiger_LionHit)),
                Animal("Bear", Beast(Models.ValleyAnimals.BearForm, 300f, 2f, 7f, SoundManager.FX.Bear)),
                Animal("Rhino", Beast(Models.ValleyAnimals.RhinoForm, 400f, 2f, 8f, SoundManager.FX.Rhino)),
            },
        },
        new()
        {
            Place = "Town", Region = OutlawsChapter.Region, Weathers = NoSnow, RecommendedRifle = 2,
            Vantages = new[] { Stand("ROOFTOP", TheExchange.Level, Both) },
            Quarry = new[]
            {
                Human("Criminal", People.Criminal), Human("Courier", People.Courier), Human("Man", People.Man),
                Human("Woman", People.Woman), Human("Police", People.Police, officer: true),
            },
        },
        new()
        {
            Place = "Compound", Region = CompoundChapter.Region, Weathers = NoSnow, RecommendedRifle = 2,
            Vantages = new[] { Stand("WATCH POST", HostageRescue.Level, Both), Stand("NORTH WATCH POST", DroneSwarm.Level, Both) },
            Quarry = new[]
            {
                Human("Criminal", People.Criminal), Human("Man", People.Man), Human("Woman", People.Woman),
                Human("Guard", People.Guard, officer: true), Human("Police", People.Police, officer: true),
            },
        },
    };

    // the Woodland's trees, rocks and logs have no colliders: keep a trunk's width and a stride off each
    private static bool WoodlandOpen(Vector2 p)
    {
        // Suits calls this for up to 12 spots per loop tried (6 points and 6 midpoints), before
        // the raycasts, so the scans below should stay cheap. Heights are ignored throughout.
        var layout = WoodlandLayout.Shared();
        // Compares squares to save a root: a trunk of radius 0.5 keeps 2 off, so a squared
        // distance under 4 is refused and exactly 4 passes.
        foreach (var t in layout.Trees)
            if (Vector2.DistanceSquared(p, new Vector2(t.Position.X, t.Position.Z)) < Sq(t.TrunkRadius + 1.5f)) return false;
        foreach (var r in layout.Rocks)
            if (Vector2.DistanceSquared(p, new Vector2(r.Centre.X, r.Centre.Z)) < Sq(r.Radius + 1.2f)) return false;
        // A log is long, so the distance is taken to the whole line between its ends, not to a
        // centre. It is compared unsquared, unlike the trees and rocks.
        foreach (var l in layout.Logs)
        {
            var a = new Vector2(l.From.X, l.From.Z);
            if (WoodlandPlan.SegmentDistance(p, a, new Vector2(l.To.X, l.To.Z), out _) < l.Radius + 1.2f) return false;
        }
        return true;
    }

    private static float Sq(float x) => x * x;

    /// <summary>The region at <paramref name="index"/>, or none.</summary>
    public static HuntRegion? At(int index) => index >= 0 && index < All.Count ? All[index] : null;
}
