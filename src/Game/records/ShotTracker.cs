using System.Numerics;

namespace Scopeline.Game;

/// <summary>
/// What the player did in the level being played: shots, hits, headshots, the longest hit, the required kills and how
/// each was made. The gameplay scene resets it when a level starts; the weapon and the kill rules feed it.
/// </summary>
public static class ShotTracker
{
    public static int Shots { get; private set; }
    public static int Hits { get; private set; }
    public static int Headshots { get; private set; }
    public static int RequiredKills { get; private set; }
    public static int HeadshotKills { get; private set; }
    /// <summary>Metres from the shooter to the farthest hit.</summary>
    public static float LongestShot { get; private set; }
    /// <summary>The last kill's distance in metres and hit zone ("HEAD" or "BODY"); zone empty before any kill.</summary>
    public static float KillDistance { get; private set; }
    public static string KillZone { get; private set; } = "";
    /// <summary>Kind of the last hit target (its object name, trimmed), for the lifetime kills by species.</summary>
    public static string LastTargetKind { get; private set; } = "";
    public static float StartTime { get; private set; }

    private static readonly Dictionary<string, int> killsByKind = new();

    /// <summary>Required kills of the level by target kind; kinds not known are left out.</summary>
    public static IReadOnlyDictionary<string, int> KillsByKind => killsByKind;

    private static bool hitThisShot;
    private static bool lastHitHead;
    private static float lastHitDistance;

    public static void Reset(float now)
    {
        Shots = Hits = Headshots = RequiredKills = HeadshotKills = 0;
        LongestShot = KillDistance = lastHitDistance = 0f;
        KillZone = LastTargetKind = "";
        hitThisShot = lastHitHead = false;
        killsByKind.Clear();
        StartTime = now;
    }

    public static void Shot()
    {
        Shots++;
        hitThisShot = false;
    }

    /// <summary>A shot met a target: one hit per shot however many parts it passes through; the longest reach is kept.</summary>
    public static void Hit(Vector3 from, Vector3 at, bool head, string targetKind = "")
    {
        float distance = Vector3.Distance(from, at);
        lastHitHead = head;
        lastHitDistance = distance;
        LastTargetKind = targetKind;
        if (distance > LongestShot) LongestShot = distance;
        if (hitThisShot) return;
        hitThisShot = true;
        Hits++;
        if (head) Headshots++;
    }

    /// <summary>A kill that counts toward the level: made by the last hit, so it takes that hit's zone and distance.</summary>
    public static void RequiredKill()
    {
        RequiredKills++;
        bool head = lastHitHead;
        if (head) HeadshotKills++;
        KillDistance = lastHitDistance;
        KillZone = head ? "HEAD" : "BODY";
        if (LastTargetKind.Length > 0) killsByKind[LastTargetKind] = killsByKind.GetValueOrDefault(LastTargetKind) + 1;
    }

    public static float Elapsed(float now) => Math.Max(0f, now - StartTime);
}
