using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The scope's vertical zoom slider: the handle follows the finger's vertical movement along the lever, its height gives
/// the zoom value 0..1, and a magnification readout (1X up to the rifle's top step) clicks once per step change.
/// On the desktop the mouse wheel and the zoom keys move the handle the same way.
/// </summary>
public class SliderController : Behaviour
{
    public delegate void SliderValueDelegate(float sliderValue);

    public delegate void ZoomBGDelegate(bool val);

    public delegate void TutorialSliderDelegate();

    public delegate void XFactorDelegate(string str);

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public SliderValueDelegate? onSliderValueChange;
        public ZoomBGDelegate? OnSetZoomBG;
        public TutorialSliderDelegate? OnTutorialSliderDelegate;
        public XFactorDelegate? OnUpdateXFactor;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>Every drag movement, after the handle moved, even when the value stayed.</summary>
    public static event SliderValueDelegate? onSliderValueChange
    {
        add => Shared.onSliderValueChange += value;
        remove => Shared.onSliderValueChange -= value;
    }

    /// <summary>Every drag movement: whether the value is above 0.</summary>
    public static event ZoomBGDelegate? OnSetZoomBG
    {
        add => Shared.OnSetZoomBG += value;
        remove => Shared.OnSetZoomBG -= value;
    }

    /// <summary>Every drag movement that leaves the value at 1.</summary>
    public static event TutorialSliderDelegate? OnTutorialSliderDelegate
    {
        add => Shared.OnTutorialSliderDelegate += value;
        remove => Shared.OnTutorialSliderDelegate -= value;
    }

    /// <summary>Raised with the magnification readout, e.g. "8X", at the first run and every drag movement.</summary>
    public static event XFactorDelegate? OnUpdateXFactor
    {
        add => Shared.OnUpdateXFactor += value;
        remove => Shared.OnUpdateXFactor -= value;
    }

    public RectTransform? handleRT;
    /// <summary>The lever the handle runs on; its height is the travel. The handle is its child, pivots at their bottoms.</summary>
    public RectTransform? handleLeverRT;
    /// <summary>Top magnification of the current rifle.</summary>
    public int sliderXFactorValue = 8;
    public float maxYRect;
    public float sliderValue;
    public float prevPosY;
    public int lastVal = -1;
    /// <summary>Spawned once per change of magnification step: the click.</summary>
    public Prefab? stepSoundTemplate;
    /// <summary>Desktop: seconds a held zoom key takes for the whole travel.</summary>
    public float keyTravelSeconds = 1.2f;

    private string?[] readouts = Array.Empty<string?>();

    protected override void OnEnable()
    {
        TouchesHandler.THonDragBegin += onDragBegin;
        TouchesHandler.THonDrag += onDrag;
    }

    protected override void OnDisable()
    {
        TouchesHandler.THonDragBegin -= onDragBegin;
        TouchesHandler.THonDrag -= onDrag;
    }

    protected override void Start()
    {
        if (Alive.Is(handleRT))
        {
            var p = handleRT.LocalPivotPosition;
            handleRT.LocalPivotPosition = new Vector2(p.X, 0f);
        }
        if (Alive.Is(handleLeverRT)) maxYRect = handleLeverRT.Size.Y;
        else Log.Write("SliderController: no lever; the zoom slider cannot move");
        updateSliderXFactorText();
    }

    protected override void Update()
    {
        if (maxYRect <= 0f) return;
        // the same named axes the player's input reads, taken here so a notch counts in the frame it comes
        float keys = TouchControls.GetAxisRaw(TouchControls.ZoomSliderAxis);
        float wheel = TouchControls.GetAxisRaw(TouchControls.ScrollWheelAxis);
        if (wheel != 0f) MoveHandle(WheelTarget(MathF.Sign(wheel) * Math.Max(1, (int)MathF.Round(MathF.Abs(wheel)))) - HandleY);
        // the scope control (right button, left trigger) raises the scope at its first step and puts it away
        int scope = GamePlayManager.instance?.inputControlHandler?.scopeChange ?? 0;
        if (scope > 0 && sliderValue <= 0f) MoveHandle(WheelTarget(1) - HandleY);
        else if (scope < 0 && sliderValue > 0f) MoveHandle(-HandleY);
        if (keys != 0f) MoveHandle(keys * maxYRect / MathF.Max(0.05f, keyTravelSeconds) * Time.UnscaledDeltaTime);
    }

    private float HandleY => Alive.Is(handleRT) ? handleRT.LocalPivotPosition.Y : 0f;

    /// <summary>Handle height <paramref name="notches"/> magnification steps from the current one: mid-step, 0 below 1X, the top stop at the top step.</summary>
    private float WheelTarget(int notches)
    {
        int top = Math.Max(1, sliderXFactorValue);
        int current = sliderValue <= 0f ? 0 : Math.Clamp((int)MathF.Ceiling(sliderValue * top), 1, top);
        int step = Math.Clamp(current + notches, 0, top);
        float stop = maxYRect - (Alive.Is(handleRT) ? handleRT.Size.Y : 0f);
        if (step == 0) return 0f;
        if (step == top) return stop;
        return MathF.Min((step - 0.5f) / top * maxYRect, stop - 0.5f);
    }

    public void onDragBegin(PointerData data)
    {
        AdsUtility.hideBanner(AdsUtility.BannerViewNormal);
        // the lever's drag begins on the first movement; counting from the press keeps that movement too
        if (LocalHeight(data.PressPosition, out float y)) prevPosY = y;
    }

    public void onDrag(PointerData data)
    {
        if (!LocalHeight(data.Position, out float y)) return;
        float delta = y - prevPosY;
        prevPosY = y;
        MoveHandle(delta);
    }

    /// <summary>Lowers the lever to the bottom, as a drag there does: the scope goes away (a weapon change does this first).</summary>
    public void PutScopeAway()
    {
        if (sliderValue > 0f) MoveHandle(-HandleY);
    }

    /// <summary>Raises the scope to full magnification, as a drag to the top stop does.</summary>
    public void FullZoom() => MoveHandle(maxYRect);

    /// <summary>Recomputes the magnification step, clicks when it changed, and announces the readout.</summary>
    public void updateSliderXFactorText()
    {
        int top = Math.Max(1, sliderXFactorValue);
        int step = Math.Clamp((int)MathF.Ceiling(sliderValue * sliderXFactorValue), 1, top);
        if (step != lastVal) stepSoundTemplate?.Spawn(Transform);
        lastVal = step;
        Shared.OnUpdateXFactor?.Invoke(Readout(step));
    }

    /// <summary>Moves the handle by <paramref name="delta"/> lever units and runs everything a drag movement does.</summary>
    private void MoveHandle(float delta)
    {
        if (!Alive.Is(handleRT)) return;
        float handleHeight = handleRT.Size.Y;
        float top = MathF.Max(0f, maxYRect - handleHeight);
        var p = handleRT.LocalPivotPosition;
        float y = Math.Clamp(p.Y + delta, 0f, top);
        handleRT.LocalPivotPosition = new Vector2(p.X, y);
        sliderValue = maxYRect > 0f ? y / maxYRect : 0f;
        if (y >= top) sliderValue = 1f;

        Shared.onSliderValueChange?.Invoke(sliderValue);
        if (sliderValue == 0f) ReturnWeaponToHip();
        Shared.OnSetZoomBG?.Invoke(sliderValue != 0f);
        if (sliderValue >= 1f) Shared.OnTutorialSliderDelegate?.Invoke();
        updateSliderXFactorText();
    }

    private static void ReturnWeaponToHip()
    {
        var weapon = WeaponBehavior.instance;
        if (!Alive.Is(weapon)) return;
        weapon.weaponZoomXPosition = weapon.weaponUnzoomXPosition;
        var sights = GamePlayManager.instance?.fpsPlayerScript?.SightsComponent;
        if (Alive.Is(sights)) sights.horizontalGunPosAmt = weapon.weaponUnzoomXPosition;
    }

    /// <summary>The pointer's height in the slider's own rectangle (the lever's when the slider is no UI element).</summary>
    private bool LocalHeight(Vector2 screen, out float y)
    {
        var rect = Transform as RectTransform ?? handleLeverRT;
        y = 0f;
        if (rect is null || !rect.ScreenPointToLocalPoint(screen, out var local)) return false;
        y = local.Y;
        return true;
    }

    // the readout goes out on every drag movement; its texts are made once per step
    private string Readout(int step)
    {
        if (step >= readouts.Length) Array.Resize(ref readouts, step + 1);
        return readouts[step] ??= step.ToString(System.Globalization.CultureInfo.InvariantCulture) + "X";
    }
}
