using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A gold coin hung in the view somewhere on a level: a shot breaks it (its <see cref="BreakableProp"/> on the
/// breakables' layer, so the shot is never a miss) and pays <see cref="bonus"/> coins, its sparkle shows where it was
/// and is removed a moment later (<see cref="DestroyMe"/>), and a small card says so until its close button
/// (<see cref="CoinScript"/>) is pressed. It turns slowly so it catches the light.
/// </summary>
public class BonusCoin : Behaviour
{
    public int bonus = 50;
    public float degreesPerSecond = 90f;
    /// <summary>The card that tells of the bonus; shown when the coin breaks.</summary>
    public SceneObject? notice;
    public UIText? noticeText;

    /// <summary>The coin was shot and paid.</summary>
    public bool Paid { get; private set; }

    private BreakableProp? prop;

    protected override void Awake()
    {
        prop = GetComponent<BreakableProp>();
        prop?.onBreak.Add(Pay, this);
    }

    protected override void Update()
    {
        if (Time.TimeScale > 0f) Transform.Rotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, degreesPerSecond * MathX.Deg2Rad * Time.DeltaTime);
    }

    private void Pay()
    {
        if (Paid) return;
        Paid = true;
        // the header counts up when it shows; hidden during play, the total is written at once
        var header = HeaderFooter.Instance;
        if (Alive.Is(header) && header.SceneObject.ActiveInHierarchy) header.AddCoins(bonus);
        else if (Alive.Is(header)) header.TotalCoins += bonus;
        else PlayerPrefManager.SetCoins(PlayerPrefManager.GetCoins() + bonus);
        SoundManager.Coins();
        // the HUD's card, when the scene gave none
        if (!Alive.Is(notice)) notice = GamePlayManager.instance?._gamePlayUIManager?.Transform.Find("BonusNotice")?.SceneObject;
        if (!Alive.Is(noticeText) && Alive.Is(notice)) noticeText = notice.Transform.Find("NoticeText")?.SceneObject.GetComponent<UIText>();
        if (Alive.Is(noticeText)) noticeText.Text = Texts.Tr("BONUS COIN: +{0} COINS", bonus);
        if (Alive.Is(notice)) notice.SetActive(true);
    }
}
