using Scopeline.Engine;
using Scopeline.Game;

namespace Sniper;

/// <summary>
/// The daily bonus: the next reward of the list is offered when a whole day (under two) has passed since the last
/// claim; a gap of two days or more starts the list over, and so does claiming its last reward. Claiming pays, stores
/// the time and closes the panel.
/// </summary>
public sealed class DailyBonus : Behaviour
{
    public enum BonusType
    {
        Coins = 0,
        WeaponUnlock = 1,
    }

    public sealed class Bonus
    {
        public BonusType bonusType;
        public int integer;
        public UIButton? bonusButton;
    }

    public SceneObject? dailyBonusUIObject;
    public Bonus[] dailyBonuses = Array.Empty<Bonus>();
    public int currentBonus;
    /// <summary>Coin icons sent to the counter with a coin bonus, if set.</summary>
    public CurrencyTweener? currencyTweener;

    private Tween? pulse;

    protected override void Start() => StartRoutine(StartTheProcess());

    private IEnumerator<Wait> StartTheProcess()
    {
        yield return Wait.Seconds(1f);
        if (Constants.GetDailyBonusDontShowAgain() != 1) yield break;
        if (!Prefs.HasKey(Constants.DAILY_BONUS_LAST_TIME))
        {
            currentBonus = 0;
            StartRoutine(DelayedDailyBonus());
            yield break;
        }
        int days = Alive.Is(TimeManagement.instance) ? TimeManagement.instance.bonusTimeDifference.Days : 0;
        if (days == 1)
        {
            currentBonus = Math.Clamp(Constants.GetDailyBonusNumber(), 0, Math.Max(0, dailyBonuses.Length - 1));
            StartRoutine(DelayedDailyBonus());
        }
        else if (days >= 2)
        {
            ResetDailyBonus();
        }
    }

    public void ResetDailyBonus()
    {
        Constants.SetDailyBonusNumber(0);
        Prefs.DeleteKey(Constants.DAILY_BONUS_LAST_TIME);
        StartRoutine(StartTheProcess());
    }

    public void SetupBonus(int bonusNumber)
    {
        currentBonus = bonusNumber;
        StartRoutine(DelayedDailyBonus());
    }

    private IEnumerator<Wait> DelayedDailyBonus()
    {
        yield return Wait.Until(() => Alive.Is(GameManager.instance) && GameManager.instance.isInitialized);
        // the one-time consent question is answered first: the two cards never lie one over the other
        yield return Wait.Until(() => !ConsentScript.StillToAnswer);
        if (Alive.Is(dailyBonusUIObject)) dailyBonusUIObject.SetActive(true);
        ArrangeCurrentBonus();
    }

    public void ArrangeCurrentBonus()
    {
        pulse?.Kill();
        for (int i = 0; i < dailyBonuses.Length; i++)
        {
            var button = dailyBonuses[i].bonusButton;
            if (!Alive.Is(button)) continue;
            button.Interactable = i == currentBonus;
            SetColor(i, i == currentBonus ? Color.White : new Color(1f, 1f, 1f, 0.67f));
            if (i == currentBonus) pulse = Tween.Scale(button.Transform, 1.1f, 1f).SetLoops(-1, LoopKind.Yoyo).SetRealTime();
            else button.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    /// <summary>
    /// Shades the bonus button's image and every image and text below it. Only the alpha is taken from
    /// <paramref name="color"/> (white): a coin or a day label keeps its own colour and is dimmed, not bleached.
    /// </summary>
    public void SetColor(int index, Color color)
    {
        var button = dailyBonuses[index].bonusButton;
        if (!Alive.Is(button)) return;
        foreach (var image in button.SceneObject.GetComponentsInChildren<UIImage>(true)) image.Color = image.Color with { A = color.A };
        foreach (var text in button.SceneObject.GetComponentsInChildren<UIText>(true)) text.Color = text.Color with { A = color.A };
    }

    /// <summary>Bound to each bonus button with its index.</summary>
    public void GiveBonus(int bonusID)
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (bonusID < 0 || bonusID >= dailyBonuses.Length) return;
        var bonus = dailyBonuses[bonusID];
        if (bonus.bonusType == BonusType.Coins && Alive.Is(HeaderFooter.Instance))
        {
            HeaderFooter.Instance.AddCoins(bonus.integer);
            if (Alive.Is(currencyTweener)) currencyTweener.AddCurrency();
        }
        if (Alive.Is(bonus.bonusButton)) bonus.bonusButton.Interactable = false;
        Constants.SetDailyBonusDontShowAgain(0);
        Constants.SetDailyBonusLastTime(TimeManagement.ToStored(EngineContext.Current.App.LocalNow));
        // after the last day the list starts over at day 1 the next day (dropping the claim time stopped it for good)
        Constants.SetDailyBonusNumber(bonusID + 1 < dailyBonuses.Length ? bonusID + 1 : 0);
        Prefs.Save();
        pulse?.Kill();
        if (Alive.Is(dailyBonusUIObject)) dailyBonusUIObject.SetActive(false);
    }

    protected override void OnDisable() => pulse?.Kill();
}
