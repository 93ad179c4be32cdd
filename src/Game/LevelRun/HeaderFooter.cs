using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

/// <summary>
/// The coin and XP header bar. It holds the player's coin, XP and kill totals; every write stores the value at once,
/// so every coin change in the game goes through it.
/// </summary>
public class HeaderFooter : Behaviour
{
    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public HeaderFooter? Instance;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>The live header bar other components use.</summary>
    public static HeaderFooter? Instance
    {
        get => Shared.Instance;
        set => Shared.Instance = value;
    }

    public UIText? coinsText;
    public UIText? xpText;
    public SceneObject? settings;
    public SceneObject? coinDialog;
    public int totalCoins;
    public int totalXPs;
    public int totalKills;

    /// <summary>Address the privacy button opens.</summary>
    /// <summary>The about screen the header's "i" opens over whatever is shown.</summary>
    public AboutUS? about;

    private Tween? coinTween;

    public int TotalCoins
    {
        get => totalCoins;
        set
        {
            totalCoins = value;
            StoreAndFlush(Constants.coins, value);
            if (Alive.Is(coinsText)) coinsText.Text = value.ToString();
        }
    }

    public int TotalXps
    {
        get => totalXPs;
        set
        {
            totalXPs = value;
            StoreAndFlush(Constants.xp, value);
            if (Alive.Is(xpText)) xpText.Text = value.ToString();
        }
    }

    public int TotalKills
    {
        get => totalKills;
        set
        {
            totalKills = value;
            StoreAndFlush(Constants.kills, value);
        }
    }

    protected override void OnEnable()
    {
        if (!Alive.Is(Instance)) Instance = this;
        TotalCoins = PlayerPrefManager.GetCoins();
        TotalXps = PlayerPrefManager.GetXP();
        TotalKills = PlayerPrefManager.GetKills();
    }

    // a count still climbing when the bar goes (the scene changes) lands on its total, so no paid coins are lost
    protected override void OnDisable() => coinTween?.Complete();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        coinTween?.Kill();
    }

    /// <summary>Counts the coin total up by <paramref name="coins"/> over a second of real time, storing every step (daily bonus).</summary>
    public void AddCoins(int coins) => StartRoutine(CoinsAnimator(coins));

    public IEnumerator<Wait> CoinsAnimator(int coins)
    {
        yield return Wait.NextFrame;
        int first = totalCoins;
        var burst = CoinBurst();
        if (Alive.Is(burst)) burst.SetActive(true);
        StartRoutine(LevelCompleteFail.CoinSounds(0f));
        coinTween?.Kill();
        coinTween = Tween.Int(first, Counter.Add(first, coins), 1f, v =>
            {
                if (Alive.Is(this)) TotalCoins = v;
            })
            .SetEase(Ease.Linear).SetRealTime().SetTarget(this)
            .OnComplete(() =>
            {
                if (Alive.Is(burst)) burst.SetActive(false);
            });
    }

    public void SettingsButtonClicked()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (Alive.Is(settings)) settings.SetActive(true);
    }

    public void MoreCashButtonClicked()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (Alive.Is(coinDialog)) coinDialog.SetActive(true);
    }

    /// <summary>The header's "i": the about screen (version, credits, privacy policy, feedback), closed again by its BACK.</summary>
    public void AboutClicked()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (!Alive.Is(about)) return;
        about.openedOver = true;
        about.SceneObject.SetActive(true);
    }

    public void ButtonClick() => SoundManager.PlayFX(SoundManager.FX.ButtonClick);

    /// <summary>The coin-burst effect: the last child of the coin readout's parent.</summary>
    private SceneObject? CoinBurst()
    {
        var parent = Alive.Is(coinsText) ? coinsText.Transform.Parent : null;
        if (parent is null || parent.ChildCount == 0) return null;
        return parent.GetChild(parent.ChildCount - 1).SceneObject;
    }

    private static void StoreAndFlush(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }
}
