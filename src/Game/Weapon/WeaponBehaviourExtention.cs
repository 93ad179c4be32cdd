using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Next to each rifle's <see cref="WeaponBehavior"/>: the scope. Turns the zoom slider's value into the rifle's zoomed field
/// of view, shows the scope overlay instead of the weapon view while zoomed, breathes the view, slows the look drag with
/// the zoom, hides the walking joystick while zoomed, and shows the weapon again for the length of each reload wait.
/// </summary>
public class WeaponBehaviourExtention : Behaviour
{
    public const string BreathClip = "BreathEffect";

    /// <summary>Zoomed fields of view; the first is the one at full zoom.</summary>
    public float[] zoomFOVUPGArr = { 5f };
    public WeaponBehavior? weaponBehaviorComponent;
    public SceneObject? fpsPlayer;
    public PlayerCharacter? fpsPlayerScript;
    /// <summary>The scope overlay shown while zoomed.</summary>
    public SceneObject? zoomScopeImage;
    /// <summary>The look-drag component; the first child of its object carries the breathing clip.</summary>
    public TouchScriptNavy? touchScriptNavy;
    /// <summary>Field of view at the smallest zoom: the sights' default less 15.</summary>
    public float defaultZoom;
    public float zoomDiff;
    public bool isZoom;

    private bool subscribed;

    protected override void Start()
    {
        SliderController.onSliderValueChange += SliderController_onSliderValueChange;
        subscribed = true;
        weaponBehaviorComponent = GetComponent<WeaponBehavior>();
        var weapon = weaponBehaviorComponent;
        // the weapon binds its player when it first runs; take it the same way if that has not happened yet
        fpsPlayer = weapon?.playerObj ?? Camera.Main?.GetComponent<CameraControl>()?.playerObj;
        fpsPlayerScript = Alive.Is(fpsPlayer) ? fpsPlayer.GetComponent<PlayerCharacter>() : null;
        if (Alive.Is(fpsPlayerScript)) fpsPlayerScript.WeaponBehaviourExtentionComponent = this;
        var sights = fpsPlayerScript?.SightsComponent;
        if (!Alive.Is(weapon) || !Alive.Is(sights))
        {
            Log.Write("WeaponBehaviourExtention: no weapon or sights; the zoom keeps the weapon's field of view");
            defaultZoom = weapon?.zoomFOV ?? 45f;
            zoomDiff = 0f;
            return;
        }
        defaultZoom = sights.defaultFov - 15f;
        weapon.zoomFOV = defaultZoom;
        zoomDiff = weapon.zoomFOV - (zoomFOVUPGArr.Length > 0 ? zoomFOVUPGArr[0] : defaultZoom);
    }

    protected override void OnEnable()
    {
        WeaponBehavior.onReloadingWeapon += WeaponBehavior_onReloadingWeapon;
        if (Alive.Is(fpsPlayerScript)) fpsPlayerScript.WeaponBehaviourExtentionComponent = this;
    }

    protected override void OnDisable() => WeaponBehavior.onReloadingWeapon -= WeaponBehavior_onReloadingWeapon;

    protected override void OnDestroy()
    {
        if (subscribed) SliderController.onSliderValueChange -= SliderController_onSliderValueChange;
        subscribed = false;
    }

    public void SliderController_onSliderValueChange(float v)
    {
        // every weapon drawn once listens; only the one in hand answers the lever
        if (Alive.Is(weaponBehaviorComponent) && !weaponBehaviorComponent.SceneObject.ActiveInHierarchy) return;
        var manager = GamePlayManager.instance;
        if (SessionManager.currentChapterNumber != 1 && Alive.Is(manager) && Alive.Is(manager.joystick)) manager.joystick.SetActive(v == 0f);
        var input = Alive.Is(fpsPlayerScript) ? fpsPlayerScript.InputComponent : null;
        if (v > 0f)
        {
            if (!isZoom)
            {
                isZoom = true;
                BreathClips()?.Play(BreathClip);
            }
            if (Alive.Is(input)) input.zooming_now = true;
            if (Alive.Is(weaponBehaviorComponent)) weaponBehaviorComponent.zoomFOV = defaultZoom - zoomDiff * v;
            if (Alive.Is(touchScriptNavy)) touchScriptNavy.updateTouchDragWithSlider(v);
        }
        else
        {
            if (isZoom)
            {
                isZoom = false;
                BreathClips()?.Stop();
            }
            if (Alive.Is(input)) input.zooming_now = false;
        }
        if (!Alive.Is(zoomScopeImage)) return;
        zoomScopeImage.SetActive(v > 0f);
        WeaponView(!zoomScopeImage.ActiveSelf);
    }

    /// <summary>The weapon model is seen during each reload wait; the scope returns after it if the slider still zooms.</summary>
    public void WeaponBehavior_onReloadingWeapon(bool startOrEnd)
    {
        if (startOrEnd)
        {
            WeaponView(true);
            if (Alive.Is(zoomScopeImage)) zoomScopeImage.SetActive(false);
            return;
        }
        var input = Alive.Is(fpsPlayerScript) ? fpsPlayerScript.InputComponent : null;
        if (!Alive.Is(input) || !input.zooming_now) return;
        if (Alive.Is(zoomScopeImage)) zoomScopeImage.SetActive(true);
        WeaponView(false);
    }

    private void WeaponView(bool show)
    {
        var view = Alive.Is(fpsPlayerScript) && Alive.Is(fpsPlayerScript.SightsComponent) ? fpsPlayerScript.SightsComponent.WeapCameraObj : null;
        if (Alive.Is(view)) view.SetActive(show);
    }

    private ClipPlayer? BreathClips()
    {
        if (!Alive.Is(touchScriptNavy) || touchScriptNavy.Transform.ChildCount == 0) return null;
        return touchScriptNavy.Transform.GetChild(0).SceneObject.GetComponent<ClipPlayer>();
    }
}
