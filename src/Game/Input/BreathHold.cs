using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// On the view object: while scoped, holding the breath control (Shift, the left stick click) steadies the scope's
/// breathing sway for up to <see cref="HoldSeconds"/>; running out starts a recovery during which the breathing is
/// quicker and the breath cannot be held. Letting go early gives the breath back gradually. A small meter on the HUD
/// shows the breath left while scoped.
/// </summary>
public sealed class BreathHold : Behaviour
{
    public const float HoldSeconds = 3f;
    public const float RecoverySeconds = 2.5f;
    /// <summary>Share of the breathing sway left while the breath is held.</summary>
    public const float HeldSway = 0.12f;
    /// <summary>How much quicker the breathing runs while recovering.</summary>
    public const float RecoverySpeed = 1.9f;

    public enum Phase { Ready, Holding, Recovering }

    /// <summary>Breath left, 1 full to 0 spent.</summary>
    public float breath = 1f;
    public Phase phase;
    public RectTransform? meter;
    public UIImage? meterFill;

    private float recoveryLeft;
    private InputControl? input;
    private PlayerCharacter? player;
    private ClipPlayer? clips;

    /// <summary>How strong the scope sway is now: below 1 while held, above 1 while recovering (for the bot and the HUD).</summary>
    public float SwayScale => phase switch { Phase.Holding => HeldSway, Phase.Recovering => RecoverySpeed, _ => 1f };

    protected override void Start()
    {
        var navy = GetComponent<TouchScriptNavy>();
        player = navy?.FPSPlayerComponent;
        input = player?.InputComponent ?? SceneObject.FindWithTag(Tags.Player)?.GetComponent<InputControl>();
        if (Transform.ChildCount > 0) clips = Transform.GetChild(0).SceneObject.GetComponent<ClipPlayer>();
        BuildMeter();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        bool zoomed = Alive.Is(player) && player.zoomed;
        bool wants = zoomed && Alive.Is(input) && input.breathHold;
        switch (phase)
        {
            case Phase.Recovering:
                recoveryLeft -= dt;
                breath = MathF.Min(1f, 1f - recoveryLeft / RecoverySeconds);
                if (recoveryLeft <= 0f)
                {
                    breath = 1f;
                    phase = Phase.Ready;
                }
                break;
            case Phase.Holding when wants:
                breath -= dt / HoldSeconds;
                if (breath <= 0f)
                {
                    breath = 0f;
                    // a toggled breath is let out with the last of it
                    input?.ReleaseBreath();
                    recoveryLeft = RecoverySeconds;
                    phase = Phase.Recovering;
                }
                break;
            default:
                if (wants && breath > 0.05f) phase = Phase.Holding;
                else
                {
                    phase = Phase.Ready;
                    breath = MathF.Min(1f, breath + dt / RecoverySeconds);
                }
                break;
        }
        ApplyToSway();
        ShowMeter(zoomed);
    }

    private void ApplyToSway()
    {
        var state = Alive.Is(clips) ? clips[WeaponBehaviourExtention.BreathClip] : null;
        if (state is null) return;
        float strength = AccessibilitySettings.ScopeSway;
        float weight = (phase == Phase.Holding ? HeldSway : 1f) * strength;
        float speed = phase == Phase.Recovering ? RecoverySpeed : 1f;
        if (strength <= 0f)
        {
            // a state of no weight is left out of the blend and the view would keep its last breath: hold the clip at
            // its start, which is the view at rest, instead
            weight = 1f;
            speed = 0f;
            if (state.Time != 0f) state.Time = 0f;
        }
        if (MathF.Abs(state.Weight - weight) > 1e-4f) state.Weight = weight;
        if (MathF.Abs(state.Speed - speed) > 1e-4f) state.Speed = speed;
    }

    private void ShowMeter(bool zoomed)
    {
        if (!Alive.Is(meter)) return;
        bool show = zoomed || breath < 1f;
        if (meter.SceneObject.ActiveSelf != show) meter.SceneObject.SetActive(show);
        if (!show || !Alive.Is(meterFill)) return;
        meterFill.FillAmount = breath;
        meterFill.Color = phase == Phase.Recovering ? new Color(0.9f, 0.35f, 0.25f, 0.9f) : new Color(0.85f, 0.92f, 1f, 0.9f);
    }

    /// <summary>A thin bar under the crosshair, on the HUD so it hides with it.</summary>
    private void BuildMeter()
    {
        if (Alive.Is(meter)) return;
        var hud = GamePlayManager.instance?._gamePlayUIManager;
        if (!Alive.Is(hud) || hud.Transform is not RectTransform) return;
        var back = UI.Panel("BreathMeter", hud.Transform, new Color(0f, 0f, 0f, 0.45f), 3f);
        back.RaycastTarget = false;
        meter = UI.RectOf(back);
        meter.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(120f, 8f));
        var fill = UI.Panel("Fill", back.Transform, Color.White, 3f);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        UI.RectOf(fill).Stretch(1f, 1f, 1f, 1f);
        meterFill = fill;
        back.SceneObject.SetActive(false);
    }
}
