using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// What the player did in the level being played: shots, hits, headshots, the longest hit, the required kills and how
/// each was made. The gameplay scene resets it when a level starts; the weapon and the kill rules feed it.
/// </summary>
public static class ShotTracker
{
    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public int Shots;
        public int Hits;
        public int Headshots;
        public int RequiredKills;
        public int HeadshotKills;
        public float LongestShot;
        public float KillDistance;
        public string KillZone = "";
        public string LastTargetKind = "";
        public float StartTime;
        public readonly Dictionary<string, int> killsByKind = new();
        public bool hitThisShot;
        public bool shotOpen;
        public bool lastHitHead;
        public float lastHitDistance;
        public bool flightNoted;
        public Vector2 flightHold;
        public float flightWind;
        public bool KillMarksman;
        public Vector2 KillHold;
        public float KillWind;
        public int killsAwaitingHit;
        public readonly List<TrophyAnimal?> subjectsAwaitingHit = new();
        public readonly List<Trophy> trophies = new();
        public Action<Trophy>? OnTrophyTaken;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static int Shots
    {
        get => Shared.Shots;
        private set => Shared.Shots = value;
    }

    public static int Hits
    {
        get => Shared.Hits;
        private set => Shared.Hits = value;
    }

    public static int Headshots
    {
        get => Shared.Headshots;
        private set => Shared.Headshots = value;
    }

    public static int RequiredKills
    {
        get => Shared.RequiredKills;
        private set => Shared.RequiredKills = value;
    }

    public static int HeadshotKills
    {
        get => Shared.HeadshotKills;
        private set => Shared.HeadshotKills = value;
    }

    /// <summary>Metres from the shooter to the farthest hit.</summary>
    public static float LongestShot
    {
        get => Shared.LongestShot;
        private set => Shared.LongestShot = value;
    }

    /// <summary>The last kill's distance in metres and hit zone ("HEAD" or "BODY"); zone empty before any kill.</summary>
    public static float KillDistance
    {
        get => Shared.KillDistance;
        private set => Shared.KillDistance = value;
    }

    public static string KillZone
    {
        get => Shared.KillZone;
        private set => Shared.KillZone = value;
    }

    /// <summary>Kind of the last hit target (its object name, trimmed), for the lifetime kills by species.</summary>
    public static string LastTargetKind
    {
        get => Shared.LastTargetKind;
        private set => Shared.LastTargetKind = value;
    }

    public static float StartTime
    {
        get => Shared.StartTime;
        private set => Shared.StartTime = value;
    }

    private static Dictionary<string, int> killsByKind => Shared.killsByKind;

    /// <summary>The trophies of the animals killed in this level, in the order they fell.</summary>
    public static IReadOnlyList<Trophy> Trophies => Shared.trophies;

    /// <summary>Raised for every trophy as its kill is counted (the run report lists them).</summary>
    public static event Action<Trophy>? OnTrophyTaken
    {
        add => Shared.OnTrophyTaken += value;
        remove => Shared.OnTrophyTaken -= value;
    }

    /// <summary>Required kills of the level by target kind; kinds not known are left out.</summary>
    public static IReadOnlyDictionary<string, int> KillsByKind => killsByKind;

    private static bool hitThisShot
    {
        get => Shared.hitThisShot;
        set => Shared.hitThisShot = value;
    }

    private static bool shotOpen
    {
        get => Shared.shotOpen;
        set => Shared.shotOpen = value;
    }

    private static bool lastHitHead
    {
        get => Shared.lastHitHead;
        set => Shared.lastHitHead = value;
    }

    private static float lastHitDistance
    {
        get => Shared.lastHitDistance;
        set => Shared.lastHitDistance = value;
    }
    // kills made by a shot before its hit was recorded (the rifle applies damage first, then records the hit)
    private static int killsAwaitingHit
    {
        get => Shared.killsAwaitingHit;
        set => Shared.killsAwaitingHit = value;
    }

    public static void Reset(float now)
    {
        Shots = Hits = Headshots = RequiredKills = HeadshotKills = 0;
        LongestShot = KillDistance = lastHitDistance = 0f;
        KillZone = LastTargetKind = "";
        hitThisShot = shotOpen = lastHitHead = false;
        killsAwaitingHit = 0;
        Shared.flightNoted = Shared.KillMarksman = false;
        Shared.KillHold = Vector2.Zero;
        Shared.KillWind = 0f;
        Shared.subjectsAwaitingHit.Clear();
        Shared.trophies.Clear();
        killsByKind.Clear();
        StartTime = now;
    }

    public static void Shot()
    {
        Settle();
        Shots++;
        hitThisShot = false;
        shotOpen = true;
        Shared.flightNoted = false;
    }

    /// <summary>A shot met a target: one hit per shot however many parts it passes through; the longest reach is kept.</summary>
    public static void Hit(Vector3 from, Vector3 at, bool head, string targetKind = "")
    {
        float distance = Vector3.Distance(from, at);
        lastHitHead = head;
        LastTargetKind = targetKind;
        if (distance > LongestShot) LongestShot = distance;
        // within one shot the reach only grows (a bullet through two parts); the bullet-time close-up hits again from
        // a camera beside the target, which must not turn the kill shot into a shot of no distance
        if (!hitThisShot || distance > lastHitDistance) lastHitDistance = distance;
        if (hitThisShot) return;
        hitThisShot = true;
        Hits++;
        if (head) Headshots++;
        for (; killsAwaitingHit > 0; killsAwaitingHit--) CountKill(head, NextAwaiting());
    }

    /// <summary>
    /// A kill that counts toward the level: made by the last hit, so it takes that hit's zone and distance. An animal
    /// that can be a trophy passes its <paramref name="trophy"/> and the kill becomes one.
    /// </summary>
    public static void RequiredKill(TrophyAnimal? trophy = null)
    {
        RequiredKills++;
        if (shotOpen && !hitThisShot)
        {
            killsAwaitingHit++;
            Shared.subjectsAwaitingHit.Add(trophy);
            return;
        }
        CountKill(lastHitHead, trophy);
    }

    /// <summary>Counts kills still waiting for their shot's hit, as body kills: the shot recorded none (a blast it set off). The report calls it before reading.</summary>
    public static void Settle()
    {
        for (; killsAwaitingHit > 0; killsAwaitingHit--) CountKill(false, NextAwaiting());
        shotOpen = false;
    }

    private static TrophyAnimal? NextAwaiting()
    {
        var list = Shared.subjectsAwaitingHit;
        if (list.Count == 0) return null;
        var first = list[0];
        list.RemoveAt(0);
        return first;
    }

    private static void CountKill(bool head, TrophyAnimal? trophy)
    {
        if (head)
        {
            HeadshotKills++;
            Achievements.OnHeadshotKill();
        }
        KillDistance = lastHitDistance;
        KillZone = head ? "HEAD" : "BODY";
        var s = Shared;
        s.KillMarksman = s.flightNoted;
        s.KillHold = s.flightNoted ? s.flightHold : Vector2.Zero;
        s.KillWind = s.flightNoted ? s.flightWind : 0f;
        if (s.flightNoted) Achievements.OnMarksmanKill(lastHitDistance);
        if (LastTargetKind.Length > 0) killsByKind[LastTargetKind] = killsByKind.GetValueOrDefault(LastTargetKind) + 1;
        if (trophy is null || TrophyBook.Find(trophy.species) is not { } species) return;
        var taken = TakeTrophy(species, trophy.size, head, lastHitDistance);
        Shared.trophies.Add(taken);
        TrophyCabinet.Compact(Shared.trophies);
        Shared.OnTrophyTaken?.Invoke(taken);
    }

    // the level being played sets the difficulty, the rifle in hand and the place; the date is the player's own
    private static Trophy TakeTrophy(TrophyKind species, float size, bool head, float metres)
    {
        var manager = GamePlayManager.instance;
        var data = Alive.Is(manager) && Alive.Is(manager._currentLevelScript) ? manager._currentLevelScript.levelData : null;
        bool freeHunt = Alive.Is(manager) && manager.IsFreeMode;
        int level = SessionManager.currentLevelNumber;
        float difficulty = TrophyBook.Difficulty(level, data is not null && data.timeLimit > 0, freeHunt);
        size = Math.Clamp(size, species.MinSize, species.MaxSize);
        var app = EngineContext.CurrentOrNull?.App;
        string date = (app?.LocalNow ?? new DateTime(2000, 1, 1)).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        return new Trophy(species.Key, MathF.Round(size, 3), TrophyBook.Score(species, size, head, metres, difficulty), head, MathF.Round(metres, 1),
            Math.Clamp(SessionManager.currentSelectedGunIndex, 1, 99), Math.Max(0, SessionManager.currentChapterNumber), Math.Max(0, level), date);
    }

    /// <summary>
    /// A Marksman bullet is about to be resolved: the hold it was fired with (milliradians up and right of where it
    /// landed) and the cross wind it flew through (m/s from the left), for the kill it may make.
    /// </summary>
    public static void NoteFlight(Vector2 holdMils, float crossWind)
    {
        Shared.flightNoted = true;
        Shared.flightHold = holdMils;
        Shared.flightWind = crossWind;
    }

    /// <summary>Whether the last counted kill was a Marksman bullet, and its hold (mils up, right) and cross wind (m/s).</summary>
    public static bool KillMarksman => Shared.KillMarksman;

    public static Vector2 KillHold => Shared.KillHold;

    public static float KillWind => Shared.KillWind;

    public static float Elapsed(float now) => Math.Max(0f, now - StartTime);
}
