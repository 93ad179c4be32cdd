using Scopeline.Engine;
using Scopeline.Game;

namespace Sniper;

/// <summary>
/// The level timer on the HUD's timer text: takes the level's time limit when enabled, starts a second later (real time)
/// and counts down on scaled time, so pausing stops it; at zero it tells the level controller and hides its panel.
/// Counting up to a target is the other mode. The text is "mm:ss".
/// </summary>
public class Timer : Behaviour
{
    private static readonly string[] twoDigits = Enumerable.Range(0, 100).Select(i => i.ToString("D2")).ToArray();

    public bool countdown;
    public int hours;
    public int minutes = 1;
    public int seconds = 30;
    public float timer;
    public int sec;
    public int min;
    public int hrs;
    public string strHrs = "00";
    public string strMin = "00";
    public string strSec = "00";
    public bool startTimer;

    private bool finished;
    private int shownSec = -1;
    private int shownMin = -1;

    protected override void OnEnable()
    {
        var data = GamePlayManager.instance?._currentLevelScript?.levelData;
        int limit = data?.timeLimit ?? 0;
        if (limit <= 0) return;
        minutes = min = limit / 60;
        seconds = sec = limit % 60;
        // show the limit at once rather than the panel's placeholder during the first second
        var text = GetComponent<UIText>();
        if (Alive.Is(text)) text.Text = TwoDigits(min) + ":" + TwoDigits(sec);
        StartRoutine(StartAfterASecond(), nameof(StartAfterASecond));
    }

    private IEnumerator<Wait> StartAfterASecond()
    {
        yield return Wait.RealSeconds(1f);
        startTimer = true;
    }

    protected override void Update()
    {
        if (!startTimer || finished || seconds >= 60 || minutes >= 60) return;
        if (countdown) CountDown();
        else CountUp();
        strSec = TwoDigits(sec);
        strMin = TwoDigits(min);
        strHrs = TwoDigits(hrs);
        // the text is rebuilt only when a digit changes, not every frame
        if (sec == shownSec && min == shownMin) return;
        shownSec = sec;
        shownMin = min;
        var text = GetComponent<UIText>();
        if (Alive.Is(text)) text.Text = strMin + ":" + strSec;
    }

    private void CountDown()
    {
        timer -= Time.DeltaTime;
        if (timer <= -1f)
        {
            timer = 0f;
            sec -= 1;
        }
        if (hrs <= 0) hrs = 0;
        if (min <= 0 && hrs > 0)
        {
            min = 59;
            hrs -= 1;
        }
        if (sec > 0) return;
        if (min > 0)
        {
            sec = 59;
            min -= 1;
            return;
        }
        sec = min = hrs = 0;
        Finish();
    }

    private void CountUp()
    {
        timer += Time.DeltaTime;
        if (timer >= 1f)
        {
            timer = 0f;
            sec += 1;
            if (sec >= 60) { sec -= 60; min += 1; }
            if (min >= 60) { min -= 60; hrs += 1; }
        }
        if (sec >= seconds && min >= minutes && hrs >= hours)
        {
            sec = seconds;
            min = minutes;
            hrs = hours;
            Finish();
        }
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
