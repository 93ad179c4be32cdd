using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// On a level that allows it (<see cref="LevelScript.lastChanceStrike"/>), a charging predator that reaches the player does
/// not kill him at once: it leaps in to <see cref="lungeDistance"/> in front of the view, the knife comes to hand by
/// reflex, and for <see cref="strikeSeconds"/> (of play) a knife strike that meets it can still kill it. Blocking with
/// the knife (its zoom) holds it off, so the window runs at <see cref="blockShare"/> of its speed. When the window closes
/// with the predator alive, the player dies as ever. One window at a time; a second predator arriving meanwhile waits.
/// </summary>
public class LastChanceStrike : Behaviour
{
    public GamePlayManager? manager;
    /// <summary>"STRIKE!" over the crosshair while the window is open.</summary>
    public SceneObject? prompt;
    public float lungeSeconds = 0.3f;
    public float lungeDistance = 2.3f;
    public float strikeSeconds = 1.6f;
    /// <summary>While blocking, the window drains at this share of its speed.</summary>
    public float blockShare = 0.5f;

    /// <summary>The predator in the window now; null when none is open.</summary>
    public SceneObject? Predator { get; private set; }
    /// <summary>Seconds of the window left.</summary>
    public float Left { get; private set; }
    /// <summary>The window is open: the leap has landed and a strike can meet the predator.</summary>
    public bool Open => Predator is not null && leapDone;

    private readonly HashSet<SceneObject> spent = new();
    private bool leapDone;

    private LevelScript? Level => Alive.Is(manager) ? manager._currentLevelScript : null;

    /// <summary>
    /// Called when a predator reaches the player: true when the strike takes the moment over (a window opens, or one is
    /// already open), false when the player dies now (the level allows no strike, the knife is not carried, or this
    /// predator's window has already run out).
    /// </summary>
    public bool Offer(SceneObject? animal)
    {
        var level = Level;
        if (!Enabled || !Alive.Is(animal) || !Alive.Is(level) || !level.lastChanceStrike || spent.Contains(animal)) return false;
        if (Predator is not null) return true;
        var weapons = Alive.Is(manager) ? manager.playerWeapons : null;
        if (!Alive.Is(weapons) || !SideWeapons.Carried(SideWeapons.KnifeSlot, level.issuedWeapon)) return false;
        Predator = animal;
        leapDone = false;
        // the hand goes to the knife by reflex: the player has only to strike
        if (weapons.currentWeapon != SideWeapons.KnifeSlot)
        {
            WeaponSwitch.PutScopeAway();
            weapons.SelectWeapon(SideWeapons.KnifeSlot);
            if (Alive.Is(manager)) manager.WeaponDrawn(weapons.CurrentWeaponBehaviorComponent);
        }
        StartRoutine(Window(animal), nameof(Window));
        Log.Write($"LastChanceStrike: {animal.Name} leaps at the player; {strikeSeconds:0.0} s to strike with the knife.");
        return true;
    }

    private IEnumerator<Wait> Window(SceneObject animal)
    {
        var roamer = animal.GetComponent<AdvancedAnimalBehaviour>();
        var walker = animal.GetComponent<AnimalBehaviour>();
        if (roamer is not null)
        {
            if (roamer.navAgent is not null) roamer.navAgent.Enabled = false;
            roamer.playAnimation(AnimalAnimEnum.Attack);
        }
        else if (walker is not null)
        {
            if (Alive.Is(walker._spMove)) walker._spMove.Stop();
            walker.playAnimation(AnimalAnimEnum.Attack);
        }

        var from = animal.Transform.Position;
        var to = LandingPoint(from);
        for (float t = 0f; t < lungeSeconds && Alive.Is(animal) && !Dead(animal); t += Time.DeltaTime)
        {
            Place(animal, Vector3.Lerp(from, to, t / MathF.Max(lungeSeconds, 1e-3f)));
            yield return Wait.NextFrame;
        }
        if (Alive.Is(animal) && !Dead(animal)) Place(animal, to);
        leapDone = true;
        Left = strikeSeconds;
        Show(true);
        while (Alive.Is(animal) && !Dead(animal) && Left > 0f)
        {
            Left -= Time.DeltaTime * (Blocking ? blockShare : 1f);
            yield return Wait.NextFrame;
        }
        Show(false);
        Predator = null;
        leapDone = false;
        if (!Alive.Is(animal) || Dead(animal))
        {
            Log.Write($"LastChanceStrike: the knife stopped {animal.Name} with {MathF.Max(0f, Left):0.00} s to spare.");
            yield break;
        }
        // too late: the predator gets the player after all
        spent.Add(animal);
        if (Alive.Is(manager)) manager.OnPlayerDeath_AK(animal);
    }

    private bool Blocking
    {
        get
        {
            var weapon = Alive.Is(manager) ? manager.playerWeapons?.CurrentWeaponBehaviorComponent : null;
            return Alive.Is(weapon) && weapon.zoomIsBlock && Alive.Is(weapon.FPSPlayerComponent) && weapon.FPSPlayerComponent.zoomed;
        }
    }

    // straight ahead of the view, on the ground under it
    private Vector3 LandingPoint(Vector3 from)
    {
        var cam = Camera.Main;
        if (cam is null) return from;
        var eye = cam.Transform.Position;
        var flat = cam.Transform.Forward with { Y = 0f };
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var above = eye + flat * lungeDistance + Vector3.UnitY * 2f;
        return Physics.Raycast(above, -Vector3.UnitY, out var ground, 10f, 1 << Layers.Ground, QueryTriggers.Ignore)
            ? ground.Point
            : new Vector3(above.X, from.Y, above.Z);
    }

    private static void Place(SceneObject animal, Vector3 at)
    {
        animal.Transform.Position = at;
        var cam = Camera.Main;
        if (cam is null) return;
        var look = (cam.Transform.Position - at) with { Y = 0f };
        if (look.LengthSquared() > 1e-6f) animal.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(look));
    }

    private static bool Dead(SceneObject animal)
    {
        var damage = animal.GetComponent<AnimalDamage>();
        return damage is not null && damage.hitPoints <= 0f;
    }

    private void Show(bool shown)
    {
        if (Alive.Is(prompt)) prompt.SetActive(shown);
    }
}
