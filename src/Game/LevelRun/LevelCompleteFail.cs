using System.Globalization;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The level-complete or level-failed screen. The complete screen pays the level's coins, XP and kill count, unlocks the
/// next level and counts the rewards up with the coin sound; both publish their next, retry and home presses.
/// </summary>
public class LevelCompleteFail : Behaviour
{
    public delegate void LevelEndButtonDelegate(SceneObject btn);

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public LevelEndButtonDelegate? OnLevelEndBtnEvent;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static event LevelEndButtonDelegate? OnLevelEndBtnEvent
    {
        add => Shared.OnLevelEndBtnEvent += value;
        remove => Shared.OnLevelEndBtnEvent -= value;
    }

    /// <summary>Seconds between coin sounds; the loop stops once the counter reaches 0.6, which takes six rounds in single precision.</summary>
    public const float CoinSoundGap = 0.12f;
    public const float CoinSoundSpan = 0.6f;
    public const float CountUpSeconds = 1f;

    public UIText? txt_xp;
    public UIText? txt_coins;
    /// <summary>Coins flying to the card's coin counter as the reward counts up.</summary>
    public CurrencyTweener? coinFlight;
    /// <summary>The failed screen's hint.</summary>
    public UIText? txt_failHint;
    /// <summary>The failed screen's line under the hint: what happened (hidden when there is nothing to add).</summary>
    public UIText? txt_failStory;
    /// <summary>Shown only where skipping leads somewhere: a next level exists and the chapter is not free mode.</summary>
    public SceneObject? skipLevelButton;
    /// <summary>The complete screen's shot report lines and its three star medals (the filled face of each).</summary>
    public UIText? txt_report;
    public UIText? txt_killShot;
    /// <summary>"MARKSMAN" beside the stars when the level was played in Marksman mode.</summary>
    public UIText? txt_marksman;
    /// <summary>The level's best trophy: species, size, score and rating, and whether it beats the one in the lodge.</summary>
    public UIText? txt_trophy;
    public SceneObject?[] starFaces = Array.Empty<SceneObject?>();
    /// <summary>The complete screen's REPLAY button, shown when a kill was recorded, and the player it starts.</summary>
    public SceneObject? replayButton;
    public KillReplayPlayer? replayPlayer;
    /// <summary>Stars the last completion earned; -1 before any.</summary>
    public int shownStars = -1;

    protected override void OnEnable()
    {
        if (!Alive.Is(skipLevelButton)) return;
        var manager = GamePlayManager.instance;
        skipLevelButton.SetActive(Alive.Is(manager) && manager.CanSkipLevel);
    }

    // leaving the card (a button, a replay, the scene going) takes the level end's sponsored tile with it
    protected override void OnDisable() => AdsUtility.hideNativeAd();

    /// <summary>Called by the level end right after the complete screen is shown: rewards are stored before the count-up runs.</summary>
    public void showLevelComplete()
    {
        Log.Write("Show complete " + SessionManager.currentLevelNumber);
        SoundManager.PlayFX(SoundManager.FX.LevelComplete);
        var level = CurrentLevelData();
        int coins = level?.coinsReward ?? 0, xp = level?.XPReward ?? 0, kills = level?.totalKillCount ?? 0;
        if (Alive.Is(txt_xp)) txt_xp.Text = xp.ToString();
        if (Alive.Is(txt_coins)) txt_coins.Text = "0";
        StartRoutine(CoinsAnimator(txt_coins, coins, 0f));
        StartRoutine(CoinsAnimator(txt_xp, xp, 1f));
        if (coins > 0 && Alive.Is(coinFlight)) coinFlight.AddCurrency();
        var manager = GamePlayManager.instance;
        bool freeMode = Alive.Is(manager) && manager.IsFreeMode;
        ShotTracker.Settle();
        float elapsed = ShotTracker.Elapsed(Time.GameTime);
        ShowReport(ShotRules.Stars(true, freeMode, ShotTracker.Shots, ShotTracker.Hits, ShotTracker.RequiredKills, ShotTracker.HeadshotKills), elapsed);
        // a demo run stores nothing
        if (PlayerRecords.Suspended) return;
        CompleteLevel(SessionManager.currentChapterNumber, SessionManager.currentLevelNumber, freeMode, elapsed, coins, xp, kills);
    }

    /// <summary>
    /// Stores a completion in one flush: the stars, statistics and achievements beside the unlock and the rewards, so a
    /// crash keeps all of them or none. The reward amounts are the level's own, whatever the stars.
    /// </summary>
    internal static int CompleteLevel(int chapter, int levelIndex, bool freeMode, float elapsed, int coins, int xp, int kills)
    {
        int stars = PlayerRecords.RecordLevel(chapter, levelIndex, true, freeMode, elapsed);
        UnlockNextLevel();
        var header = HeaderFooter.Instance;
        bool hasHeader = Alive.Is(header);
        if (!hasHeader) Log.Write("LevelCompleteFail: no header bar; rewards stored directly");
        Prefs.SetInt(SingleSceneTemplate.Constants.coins, Counter.Add(hasHeader ? header!.TotalCoins : PlayerPrefManager.GetCoins(), coins));
        Prefs.SetInt(SingleSceneTemplate.Constants.xp, Counter.Add(hasHeader ? header!.TotalXps : PlayerPrefManager.GetXP(), xp));
        Prefs.SetInt(SingleSceneTemplate.Constants.kills, Counter.Add(hasHeader ? header!.TotalKills : PlayerPrefManager.GetKills(), kills));
        var earned = Achievements.EvaluateQuietly();
        Prefs.Save();
        // the header shows the stored totals; its own writes repeat the values just flushed
        if (hasHeader) PayRewards(header!, coins, xp, kills);
        Achievements.Announce(earned);
        return stars;
    }

    /// <summary>Fills the shot report and lights <paramref name="stars"/> of the three medals.</summary>
    public void ShowReport(int stars, float elapsed)
    {
        shownStars = stars;
        for (int i = 0; i < starFaces.Length; i++)
            if (Alive.Is(starFaces[i])) starFaces[i]!.SetActive(i < stars);
        if (Alive.Is(txt_report)) txt_report.Text = ReportText(elapsed);
        if (Alive.Is(txt_killShot)) txt_killShot.Text = KillShotText();
        if (Alive.Is(txt_marksman)) txt_marksman.SceneObject.SetActive(MarksmanMode.Enabled);
        if (Alive.Is(txt_trophy))
        {
            // read before the level's records are stored, so a new best is told as one
            var best = LevelTrophy();
            txt_trophy.Text = best is { } t ? TrophyText(t, TrophyCabinet.Best(t.Species) is not { } old || old.Score < t.Score) : "";
            if (best is { } shown) txt_trophy.Color = TrophyColours.Of(shown.Rating);
        }
        if (Alive.Is(replayButton)) replayButton.SetActive(KillReplay.HasKill && Alive.Is(replayPlayer));
    }

    /// <summary>Bound to REPLAY: the recorded kill plays with this screen and the result stage hidden.</summary>
    public void ReplayClicked()
    {
        if (!Alive.Is(replayPlayer)) return;
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        var manager = GamePlayManager.instance;
        replayPlayer.Play(SceneObject, Alive.Is(manager) ? manager.cameraLevelComplete : null);
    }

    public static string ReportText(float elapsed) =>
        Tr("SHOTS {0}    HITS {1}    ACCURACY {2}%\nHEADSHOTS {3}    LONGEST {4:0} m    TIME {5}", ShotTracker.Shots, Math.Min(ShotTracker.Hits, ShotTracker.Shots),
            ShotRules.AccuracyPercent(ShotTracker.Shots, ShotTracker.Hits), ShotTracker.Headshots, ShotTracker.LongestShot, ShotRules.Clock(elapsed));

    public static string KillShotText()
    {
        if (ShotTracker.KillZone.Length == 0) return "";
        string shot = Tr("KILL SHOT  {0:0} m  {1}", ShotTracker.KillDistance, TrName(ShotTracker.KillZone));
        if (!ShotTracker.KillMarksman) return shot;
        var hold = ShotTracker.KillHold;
        return shot + "   " + Tr("HOLD {0} mil {1}, {2} mil {3}   WIND {4} m/s", Mils(hold.Y), Tr(hold.Y >= 0f ? "UP" : "DOWN"),
            Mils(hold.X), Tr(hold.X >= 0f ? "RIGHT" : "LEFT"), MathF.Abs(ShotTracker.KillWind).ToString("0.0", CultureInfo.InvariantCulture));
    }

    private static string Mils(float mils) => MathF.Abs(mils).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>The best trophy of the level just played, or null when no animal fell.</summary>
    public static Trophy? LevelTrophy()
    {
        Trophy? best = null;
        foreach (var t in ShotTracker.Trophies)
            if (best is null || t.Score > best.Value.Score) best = t;
        return best;
    }

    public static string TrophyText(Trophy t, bool newBest) =>
        Tr("TROPHY  {0}  SIZE {1}%  SCORE {2}  {3}", Tr(TrophyBook.Find(t.Species)?.Title ?? t.Species).ToUpperInvariant(), MathF.Round(t.Size * 100f), t.Score,
            Tr(TrophyBook.RatingName(t.Rating))) + (newBest ? "  " + Tr("NEW BEST") : "");

    public void showLevelFail() => SoundManager.PlayFX(SoundManager.FX.LevelFail);

    /// <summary>Bound to next, retry and home on both screens.</summary>
    public void LevelCompleteFail_ButtonAction(SceneObject btn) => Shared.OnLevelEndBtnEvent?.Invoke(btn);

    public void AddCoins(UIText? textComponent, int coins, float delay) => StartRoutine(CoinsAnimator(textComponent, coins, delay));

    /// <summary>Counts <paramref name="textComponent"/> from 0 to the amount over a second of real time, after <paramref name="delay"/>.</summary>
    public IEnumerator<Wait> CoinsAnimator(UIText? textComponent, int coinsAmount, float delay)
    {
        yield return Wait.NextFrame;
        int counter = 0;
        StartRoutine(DelayedSoundFX(delay));
        Tween.Int(0, coinsAmount, CountUpSeconds, v =>
            {
                counter = v;
                if (Alive.Is(textComponent)) textComponent.Text = counter.ToString();
            })
            .SetDelay(delay).SetEase(Ease.Linear).SetRealTime().SetTarget(this);
    }

    public IEnumerator<Wait> DelayedSoundFX(float delay) => CoinSounds(delay);

    /// <summary>The coin sound six times, <see cref="CoinSoundGap"/> apart, starting after <paramref name="delay"/> seconds of real time.</summary>
    internal static IEnumerator<Wait> CoinSounds(float delay)
    {
        yield return Wait.RealSeconds(delay);
        float elapsed = 0f;
        while (elapsed < CoinSoundSpan)
        {
            elapsed += CoinSoundGap;
            SoundManager.Coins();
            yield return Wait.RealSeconds(CoinSoundGap);
        }
    }

    /// <summary>Stores the level's unlock: finishing the highest unlocked level opens one more; a replay changes nothing.</summary>
    internal static void UnlockNextLevel()
    {
        int chapter = SessionManager.currentChapterNumber;
        int unlocked = PlayerPrefManager.GetLevelsUnlocked(chapter);
        if (SessionManager.currentLevelNumber + 1 == unlocked) PlayerPrefManager.SetLevelsUnlocked(chapter, unlocked + 1);
    }

    private static void PayRewards(HeaderFooter header, int coins, int xp, int kills)
    {
        header.TotalCoins = Counter.Add(header.TotalCoins, coins);
        header.TotalXps = Counter.Add(header.TotalXps, xp);
        header.TotalKills = Counter.Add(header.TotalKills, kills);
    }

    private static Level? CurrentLevelData()
    {
        var manager = GamePlayManager.instance;
        return Alive.Is(manager) && Alive.Is(manager._currentLevelScript) ? manager._currentLevelScript.levelData : null;
    }
}
