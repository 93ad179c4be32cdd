using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// What happened, under the failed screen's hint: which target escaped and what set it off, or how the time ran out, so a
/// loss never reads as a hidden rule.
/// </summary>
public partial class GamePlayManager
{
    /// <summary>Shots fired and shots that hit nothing the level counts, in this run.</summary>
    public int shotsFiredThisRun;
    public int shotsMissedThisRun;

    public const string SniperStory = "The enemy sniper fired once his laser had closed in on you";
    public const string HunterBackStory = "The rival hunter's jeep got back to camp first";

    /// <summary>The line under the hint, empty where the hint says it all.</summary>
    public string FailStory { get; private set; } = "";

    /// <summary>Fails the level with <paramref name="hint"/> and tells what happened in <paramref name="story"/>.</summary>
    public void FailManager(string hint, string story)
    {
        if (isLevelEnd) return;
        WriteFailStory(story);
        FailManager(hint);
    }

    public void WriteFailStory(string story)
    {
        FailStory = story;
        var text = Alive.Is(_levelFailScript) ? _levelFailScript.txt_failStory : null;
        if (!Alive.Is(text)) return;
        text.Text = story;
        text.SceneObject.SetActive(story.Length > 0);
    }

    /// <summary>"The stag escaped after your shot missed", and the like, for a target that got away.</summary>
    public string EscapeStory(SceneObject? target, bool alerted)
    {
        string who = TrName(FailStories.NameOf(target));
        if (!alerted) return Tr("The {0} walked out of reach before you took it down", who);
        if (shotsMissedThisRun > 0) return Tr("The {0} escaped after your shot missed", who);
        if (shotsFiredThisRun > 0) return Tr("The {0} escaped after your shot alerted it", who);
        return Tr("The {0} escaped: it was on the run from the start", who);
    }

    /// <summary>"The 60 s time limit ran out with 2 of 4 kills".</summary>
    public string TimeStory()
    {
        var level = _currentLevelScript;
        int limit = level?.levelData?.timeLimit ?? 0;
        int kills = Alive.Is(level) ? level.killCount : 0;
        int needed = level?.levelData?.totalKillCount ?? 0;
        return FailStories.TimeRanOut(limit, kills, needed);
    }
}

/// <summary>The fail screen's sentences.</summary>
public static class FailStories
{
    /// <summary>"The 60 s time limit ran out with 2 of 4 kills".</summary>
    public static string TimeRanOut(int limitSeconds, int kills, int needed) =>
        needed > 0 ? Tr("The {0} s time limit ran out with {1} of {2} kills", limitSeconds, kills, needed) : Tr("The {0} s time limit ran out", limitSeconds);

    /// <summary>A target's name as a player reads it: "Wolf 2" is "wolf", "Poacher Driver" is "poacher driver".</summary>
    public static string NameOf(SceneObject? target)
    {
        if (!Alive.Is(target)) return "target";
        string name = SplitWords(target.Name.Trim());
        int end = name.Length;
        while (end > 0 && (char.IsDigit(name[end - 1]) || name[end - 1] == ' ')) end--;
        name = name[..end];
        return name.Length == 0 ? "target" : name.ToLowerInvariant();
    }

    // "PoacherTruck" reads "Poacher Truck"
    private static string SplitWords(string name)
    {
        int breaks = 0;
        for (int i = 1; i < name.Length; i++)
            if (char.IsUpper(name[i]) && char.IsLower(name[i - 1])) breaks++;
        if (breaks == 0) return name;
        var split = new System.Text.StringBuilder(name.Length + breaks);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) split.Append(' ');
            split.Append(name[i]);
        }
        return split.ToString();
    }
}
