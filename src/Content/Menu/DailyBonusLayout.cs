/*
 * Builds the daily bonus dialog under the given canvas and a DailyBonus component on the host,
 * joined by one button per entry of Coins. Each button calls GiveBonus with its day's index, and
 * the same button and amount are handed to the component in dailyBonuses. The dialog is left
 * hidden and passed on as dailyBonusUIObject.
 */
using System.Numerics;
using Scopeline.Engine;
using Sniper;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Menu;

/// <summary>The daily bonus panel: seven days of coins in a row; the day on offer pulses, the others are dimmed.</summary>
internal static class DailyBonusLayout
{
    public static readonly int[] Coins = { 100, 150, 200, 300, 400, 500, 1000 };
    private static readonly Vector2 Day = new(118f, 150f);

    public static DailyBonus Build(Transform canvas, SceneObject host)
    {
        var bonus = host.AddComponent<DailyBonus>();
        var (dialog, card) = MenuStyle.Dialog(canvas, "DailyBonus", "DAILY BONUS", new Vector2(980f, 340f));
        Text("Hint", card.Transform, "Come back every day: the rewards grow. Miss two days and they start over.", 19f, Muted, Top, new Vector2(0f, -82f), new Vector2(900f, 26f));
        bonus.dailyBonuses = new DailyBonus.Bonus[Coins.Length];
        for (int i = 0; i < Coins.Length; i++)
        {
            // Each closure needs its own copy: the loop variable is shared, so all the buttons
            // would otherwise pass 7.
            int index = i;
            var button = UI.Button("Day" + (i + 1), card.Transform, new Color(0.16f, 0.19f, 0.2f), null, 0f, null, 14f);
            // Subtracting 3 centres seven buttons: at 130 a step they run from -390 to 390, so
            // another number of days needs another middle.
            UI.RectOf(button).Place(Centre, new Vector2((i - 3) * (Day.X + 12f), -40f), Day, Centre);
            button.OnClick.Add(() => bonus.GiveBonus(index), bonus);
            Text("Label", button.Transform, "", 18f, Ink, Top, new Vector2(0f, -12f), new Vector2(110f, 24f), true).Compose(() => Tr("DAY {0}", index + 1));
            CoinBadge(button.Transform, Centre, new Vector2(0f, 4f), 44f);
            Text("Amount", button.Transform, Coins[i].ToString(), 24f, Gold, Bottom, new Vector2(0f, 16f), new Vector2(110f, 30f), true);
            bonus.dailyBonuses[i] = new DailyBonus.Bonus { bonusType = DailyBonus.BonusType.Coins, integer = Coins[i], bonusButton = button };
        }
        MenuStyle.Round(card.Transform, "CloseButton", "X", Neutral, Vector2.One, new Vector2(-30f, -30f), 40f, () => dialog.SetActive(false), bonus);
        dialog.SetActive(false);
        bonus.dailyBonusUIObject = dialog;
        return bonus;
    }
}
