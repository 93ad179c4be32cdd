using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The coin and XP header bar. Minimal until the HUD work: it registers and shows the stored totals.</summary>
public class HeaderFooter : Behaviour
{
    /// <summary>The live header bar other components use.</summary>
    public static HeaderFooter? Instance;

    public UIText? coinsText;
    public UIText? xpText;

    protected override void OnEnable()
    {
        if (!Alive.Is(Instance)) Instance = this;
        if (Alive.Is(coinsText)) coinsText.Text = PlayerPrefManager.GetCoins().ToString();
        if (Alive.Is(xpText)) xpText.Text = PlayerPrefManager.GetXP().ToString();
    }
}
