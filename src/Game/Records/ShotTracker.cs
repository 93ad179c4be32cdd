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
        public int killsAwaitingHit;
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
        killsByKind.Clear();
        StartTime = now;
    }

    public static void Shot()
    {
        Settle();
        Shots++;
        hitThisShot = false;
        shotOpen = true;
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
        for (; killsAwaitingHit > 0; killsAwaitingHit--) CountKill(head);
    }

    /// <summary>A kill that counts toward the level: made by the last hit, so it takes that hit's zone and distance.</summary>
    public static void RequiredKill()
    {
        RequiredKills++;
        if (shotOpen && !hitThisShot)
        {
            killsAwaitingHit++;
            return;
        }
        CountKill(lastHitHead);
    }

    /// <summary>Counts kills still waiting for their shot's hit, as body kills: the shot recorded none (a blast it set off). The report calls it before reading.</summary>
    public static void Settle()
    {
        for (; killsAwaitingHit > 0; killsAwaitingHit--) CountKill(false);
        shotOpen = false;
    }

    private static void CountKill(bool head)
    {
        if (head)
        {
            HeadshotKills++;
            Achievements.OnHeadshotKill();
        }
        KillDistance = lastHitDistance;
        KillZone = head ? "HEAD" : "BODY";
        if (LastTargetKind.Length > 0) killsByKind[LastTargetKind] = killsByKind.GetValueOrDefault(LastTargetKind) + 1;
    }

    public static float Elapsed(float now) => Math.Max(0f, now - StartTime);
}
