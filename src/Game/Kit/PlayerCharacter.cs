using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The player: hit points, zoom state and the references the weapon takes from it.</summary>
public class PlayerCharacter : Behaviour
{
    public delegate void HitDelegate(float remainingFraction);

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public HitDelegate? OnHit;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>Raised after each damaging hit with the remaining hit points / 100.</summary>
    public static event HitDelegate? OnHit
    {
        add => Shared.OnHit += value;
        remove => Shared.OnHit -= value;
    }

    public float hitPoints = 100f;
    /// <summary>Ignores damage while set (bullet time).</summary>
    public bool invulnerable;
    /// <summary>Zoomed while the input asks for it and no reload is running.</summary>
    public bool zoomed;
    /// <summary>While set the player cannot fire.</summary>
    public bool restarting;
    public bool showAmmo = true;
    public float hitTime;
    public bool hitMarkerState;
    /// <summary>Set when the player object stands outside its template root; our scenes build the player at the root.</summary>
    public bool detachedFromRoot = true;

    /// <summary>The crosshair shown while aiming at nothing in particular, and its variant shown over a target.</summary>
    public SceneObject? aimingCrosshair, enemyCrosshair;
    /// <summary>The enemy variant is showing.</summary>
    public bool enemyCrosshairShown;

    /// <summary>The weapon-view object (the weapon camera's root).</summary>
    public SceneObject? weaponCameraObj;
    /// <summary>The weapon holder the camera and sway work with.</summary>
    public SceneObject? weaponObj;

    public WeaponInventory? PlayerWeaponsComponent;
    public PlayerWalker? WalkerComponent;
    public SightsController? SightsComponent;
    public InputControl? InputComponent;
    public SmoothMouseLook? MouseLookComponent;
    public WeaponMount? WeaponMountComponent;
    public ImpactEffects? ImpactEffectsComponent;
    /// <summary>The drawn rifle's scope extension; it registers itself here.</summary>
    public WeaponBehaviourExtention? WeaponBehaviourExtentionComponent;

    protected override void Awake()
    {
        PlayerWeaponsComponent ??= SceneObject.GetComponentInChildren<WeaponInventory>(true);
        WalkerComponent ??= GetComponent<PlayerWalker>();
        SightsComponent ??= GetComponent<SightsController>();
        InputComponent ??= GetComponent<InputControl>();
        MouseLookComponent ??= SceneObject.GetComponentInChildren<SmoothMouseLook>(true);
        WeaponMountComponent ??= SceneObject.GetComponentInChildren<WeaponMount>(true);
    }

    protected override void Update()
    {
        if (restarting || !Alive.Is(InputComponent)) return;
        bool reloading = Alive.Is(SightsComponent) && SightsComponent.reloading;
        zoomed = InputComponent.zoomHold && !reloading;
        SoundManager.HoldMusicUnderScope(zoomed);
    }

    protected override void OnDisable() => SoundManager.HoldMusicUnderScope(false);

    /// <summary>Shows the enemy crosshair with true, the normal one with false.</summary>
    public void ChangeCrossHair(bool enemy)
    {
        enemyCrosshairShown = enemy;
        if (Alive.Is(aimingCrosshair) && aimingCrosshair.ActiveSelf == enemy) aimingCrosshair.SetActive(!enemy);
        if (Alive.Is(enemyCrosshair) && enemyCrosshair.ActiveSelf != enemy) enemyCrosshair.SetActive(enemy);
    }

    /// <summary>Who hit the player last (null for a scripted death) and when, in game time; the HUD's damage cue reads them.</summary>
    public Transform? LastAttacker { get; private set; }

    public float LastHitTime { get; private set; } = float.NegativeInfinity;

    /// <summary>Counts the hits taken, so a cue can tell a new one from the last.</summary>
    public int HitsTaken { get; private set; }

    /// <summary>Takes damage from an attacker (null for scripted deaths) and reports what is left.</summary>
    public void ApplyDamage(float amount, Transform? attacker, bool melee)
    {
        if (invulnerable || hitPoints <= 0f) return;
        hitPoints = MathF.Max(0f, hitPoints - amount);
        LastAttacker = attacker;
        LastHitTime = Time.GameTime;
        HitsTaken++;
        Shared.OnHit?.Invoke(hitPoints / 100f);
    }
}
