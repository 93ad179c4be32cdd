using Scopeline.Engine;
using Scopeline.Game;

namespace Sniper;

/// <summary>
/// The level timer on the HUD's timer text: takes the level's time limit when enabled (the level's START) and counts it
/// down on scaled time, so pausing stops it; at zero it tells the level controller and hides its panel. A minute's limit
/// reads 01:00 at the start and each second shown lasts one second of play, so the end comes after exactly the limit.
/// Counting up to a target is the other mode. The text is "mm:ss".
/// </summary>
public class Timer : Behaviour
{
    private static readonly string[] twoDigits = Enumerable.Range(0, 100).Select(i => i.ToString("D2")).ToArray();

    public bool countdown;
    public int hours;
    public int minutes = 1;
    public int seconds = 30;
    /// <summary>Seconds of play counted so far.</summary>
    public float timer;
    public int sec;
    public int min;
    public int hrs;
    public string strHrs = "00";
    public string strMin = "00";
    public string strSec = "00";
    public bool startTimer;

    private bool finished;
    private int shownWhole = -1;

    /// <summary>Seconds the countdown still has, or the count-up has run; whole seconds as shown.</summary>
    public int ShownSeconds => shownWhole;

    /// <summary>The limit in seconds, as the level gave it.</summary>
    private int Target => (hours * 60 + minutes) * 60 + seconds;

    protected override void OnEnable()
    {
        var data = GamePlayManager.instance?._currentLevelScript?.levelData;
        int limit = data?.timeLimit ?? 0;
        if (limit <= 0) return;
        hours = limit / 3600;
        minutes = limit / 60 % 60;
        seconds = limit % 60;
        timer = 0f;
        finished = false;
        shownWhole = -1;
        Show(countdown ? limit : 0);
        startTimer = true;
    }

    protected override void Update()
    {
        if (!startTimer || finished) return;
        timer += Time.DeltaTime;
        int target = Target;
        if (timer >= target)
        {
            timer = target;
            Show(countdown ? 0 : target);
            Finish();
            return;
        }
        // a countdown shows the seconds begun and not yet over: 01:00 through the first second of a minute's limit
        Show(countdown ? target - (int)MathF.Floor(timer) : (int)MathF.Floor(timer));
    }

    private void Show(int whole)
    {
        if (whole == shownWhole) return;
        shownWhole = whole;
        hrs = whole / 3600;
        min = whole / 60 % 60;
        sec = whole % 60;
        strSec = TwoDigits(sec);
        strMin = TwoDigits(min + hrs * 60);
        strHrs = TwoDigits(hrs);
        // the text is rebuilt only when a digit changes, not every frame
        var text = GetComponent<UIText>();
        if (Alive.Is(text)) text.Text = strMin + ":" + strSec;
    }

    // the timer stops for good once it has reported the end
    private void Finish()
    {
        finished = true;
        if (Alive.Is(GamePlayManager.instance)) GamePlayManager.instance.OnTimeFinished();
        var parent = Transform.Parent;
        if (parent is not null) parent.SceneObject.SetActive(false);
    }

    private static string TwoDigits(int value) => value is >= 0 and < 100 ? twoDigits[value] : value.ToString("D2");
}
