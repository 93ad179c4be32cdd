using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions;

/// <summary>
/// Everything one level is: the numbers and texts its menu button and its run share, where the player stands and may
/// look, its site, and the animals it puts there. A region lists its levels in play order.
/// </summary>
public sealed class LevelDefinition
{
    /// <summary>How far the view may turn from the spawn heading (degrees; positive pitch looks down).</summary>
    public static readonly Vector2 DefaultMinCamRot = new(-70f, -25f);
    public static readonly Vector2 DefaultMaxCamRot = new(70f, 35f);

    /// <summary>Shown in the level object's name ("Level1 First Stag").</summary>
    public required string Name { get; init; }
    public WeatherType Weather { get; init; } = WeatherType.Cloudy;
    public bool Day { get; init; } = true;
    /// <summary>A day played at dusk: the sun low in the west, warmer and dimmer, and a warm grade.</summary>
    public bool Dusk { get; init; }
    /// <summary>Seconds allowed; 0 means no timer.</summary>
    public int TimeLimit { get; init; }
    /// <summary>Kills that complete the level; not used by a free hunt.</summary>
    public int Kills { get; init; }
    public int Coins { get; init; }
    public int XP { get; init; }
    /// <summary>One-based rifle index.</summary>
    public int RecommendedRifle { get; init; } = 1;
    /// <summary>The targets start alerted (running).</summary>
    public bool Alerted { get; init; }

    /// <summary>A side weapon the level hands out and draws first (<see cref="SideWeapons"/> slot), so it can be played without buying it; 0 for none.</summary>
    public int IssuedWeapon { get; init; }

    /// <summary>A predator that reaches the player leaves him a moment for a knife strike before it kills him.</summary>
    public bool LastChanceStrike { get; init; }

    /// <summary>A gold coin hangs in the view to the right of the stand: shooting it pays a bonus (<see cref="BonusCoin"/>).</summary>
    public bool BonusCoin { get; init; }
    /// <summary>The level's own line on the objective card.</summary>
    public required string Objective { get; init; }
    /// <summary>The wind Marksman bullets fly through; by default a light breeze by day from a heading of the level's own, calm at night.</summary>
    public WindRange? Wind { get; init; }
    public Vector2 MinCamRot { get; init; } = DefaultMinCamRot;
    public Vector2 MaxCamRot { get; init; } = DefaultMaxCamRot;

    /// <summary>Where the level's animals live; the player turns to face it unless <see cref="SpawnYaw"/> says otherwise.</summary>
    public RegionSite? Site { get; init; }
    /// <summary>The player's feet.</summary>
    public required Vector3 SpawnPosition { get; init; }
    public float? SpawnYaw { get; init; }

    /// <summary>Puts the level's animals under the level object and lists them on its targets and protected animals.</summary>
    public required Action<LevelScript> Populate { get; init; }

    /// <summary>
    /// The level's numbers and texts, made once per running game like an asset: the menu and the level share it, and a
    /// free-mode weather draw stays. Each engine context has its own, so what one game changes no other sees.
    /// </summary>
    public Level Data
    {
        get
        {
            var made = EngineContext.Current.State<ContextState>().Data;
            if (!made.TryGetValue(this, out var data)) made[this] = data = MakeData();
            return data;
        }
    }

    private Level MakeData() => new()
    {
        weatherType = Weather,
        objectiveString = Objective,
        coinsReward = Coins,
        XPReward = XP,
        totalKillCount = Kills,
        recommendedWeapon = RecommendedRifle,
        timeLimit = TimeLimit,
        wind = Wind ?? (Day ? WindRange.Breeze(HeadingOf(Name)) : WindRange.Calm),
    };

    // a heading that stays the same for a level from run to run (string hashes change between processes)
    private static float HeadingOf(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return h % 360;
    }

    // the data of every level this game has used
    private sealed class ContextState
    {
        public readonly Dictionary<LevelDefinition, Level> Data = new(ReferenceEqualityComparer.Instance);
    }

    /// <summary>The player's heading at the start (degrees).</summary>
    public float Yaw => SpawnYaw ?? Site?.YawFromVantage ?? 0f;
}
