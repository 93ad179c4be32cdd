using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// What a run did, for the run report: the outcome of the last level that ended, its fail hint, kills and shots.
/// The host calls <see cref="Observe"/> after every frame and <see cref="Dispose"/> at exit.
/// </summary>
public sealed class RunRecord : IDisposable
{
    public const string Complete = "complete";
    public const string Fail = "fail";
    public const string None = "none";

    public RunRecord() => WeaponBehavior.onFireOneShot += CountShot;

    public string Outcome { get; private set; } = None;

    public string FailHint { get; private set; } = "";

    public int Kills { get; private set; }

    public int Shots { get; private set; }

    public void Observe()
    {
        var manager = GamePlayManager.instance;
        if (!Alive.Is(manager)) return;
        if (Alive.Is(manager._currentLevelScript)) Kills = manager._currentLevelScript.killCount;
        if (!BotPlayer.ResultShowing(manager, out bool complete)) return;
        Outcome = complete ? Complete : Fail;
        var hint = manager._levelFailScript?.txt_failHint;
        FailHint = !complete && Alive.Is(hint) ? hint.Text : "";
    }

    public void Dispose() => WeaponBehavior.onFireOneShot -= CountShot;

    private void CountShot() => Shots++;
}
