using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A spent case thrown from the ejection port: it rides with the weapon for a moment so a turning view does not leave it
/// behind, then falls free in the world, tumbling, bounces once or twice where it lands and goes back to its pool after the
/// weapon's <see cref="WeaponBehavior.shellDuration"/>. It moves itself in scaled time (no physics body), so a paused or
/// frozen game holds it still.
/// </summary>
public class ShellEjector : Behaviour
{
    public SceneObject? playerObj;
    public bool dzAiming;
    public Rigidbody? playerRB;
    public WeaponBehavior? WeaponBehaviorComponent;
    /// <summary>Taken from the shell's own object; when present the push goes to it and the shell does not move itself.</summary>
    public Rigidbody? RBComponent;
    public PlayerCharacter? FPSPlayerComponent;
    public SceneObject? gunObj;
    public int RBPoolIndex;
    public float mass = 0.1f;
    /// <summary>Seconds the case moves in the weapon's frame before it is let go in the world.</summary>
    public float parentedTime = 0.1f;
    /// <summary>Share of its speed a case keeps when it bounces.</summary>
    public float bounce = 0.3f;
    /// <summary>What a falling case lands on.</summary>
    public int landMask = 1 << Layers.Props | 1 << Layers.Ground | 1 << Layers.Buildings;
    /// <summary>Rings as the case hits the ground hard enough, in takes; none stays silent.</summary>
    public AudioSource? landSound;
    public ClipVariety? landTakes;

    private Vector3 velocity;
    private Vector3 spin;
    private float startTime;
    private float duration = 5f;
    private bool initialized;
    private bool resting;
    private ObjectPool? pool;

    /// <summary>True from <see cref="InitializeShell"/> until the case goes back to its pool.</summary>
    public bool Flying => initialized;

    protected override void Awake() => RBComponent ??= GetComponent<Rigidbody>();

    protected override void OnEnable()
    {
        initialized = false;
        resting = false;
        velocity = Vector3.Zero;
    }

    /// <summary>Adds an impulse in world space (mass times change of speed).</summary>
    public void Push(Vector3 impulse)
    {
        if (Alive.Is(RBComponent))
        {
            RBComponent.AddForce(impulse, ForceMode.Impulse);
            return;
        }
        velocity += impulse / MathF.Max(0.001f, mass);
    }

    /// <summary>Starts the flight: spin from the weapon's shell values and the timer that returns the case.</summary>
    public void InitializeShell(PlayerCharacter? player)
    {
        FPSPlayerComponent = player;
        pool = player?.ImpactEffectsComponent?.pool;
        var weapon = WeaponBehaviorComponent;
        float rotateUp = weapon?.shellRotateUp ?? 0.25f, rotateSide = weapon?.shellRotateSide ?? 0.25f;
        duration = weapon?.shellDuration ?? 5f;
        spin = new Vector3(Rand.Range(0.5f, 1f) * rotateUp, Rand.Range(-1f, 1f) * rotateSide, Rand.Range(-0.5f, 0.5f) * rotateSide) * 3600f;
        startTime = Time.GameTime;
        initialized = true;
    }

    protected override void Update()
    {
        if (!initialized) return;
        if (Time.GameTime - startTime >= duration)
        {
            Finish();
            return;
        }
        float dt = Time.DeltaTime;
        if (dt <= 0f || resting || Alive.Is(RBComponent)) return;

        var t = Transform;
        if (t.Parent is not null && Time.GameTime - startTime >= parentedTime) t.SetParent(null, true);
        velocity += Physics.Gravity * dt;
        var from = t.Position;
        var to = from + velocity * dt;
        if (t.Parent is null && Physics.Linecast(from, to, out var hit, landMask, QueryTriggers.Ignore))
        {
            var normal = hit.Normal.LengthSquared() > 1e-8f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
            to = hit.Point + normal * 0.005f;
            if (velocity.Length() > 1f && Alive.Is(landSound) && landTakes is not null)
            {
                var (clip, pitch, gain) = landTakes.Next();
                landSound.Pitch = pitch;
                landSound.PlayOneShot(clip, gain * Math.Min(1f, velocity.Length() / 4f));
            }
            velocity = Vector3.Reflect(velocity, normal) * bounce;
            spin *= bounce;
            if (velocity.Length() < 0.4f) resting = true;
        }
        t.Position = to;
        t.Rotation = t.Rotation * MathX.Euler(spin * dt);
    }

    private void Finish()
    {
        initialized = false;
        if (Alive.Is(pool)) pool.Return(RBPoolIndex, SceneObject);
        // a case the pool does not know is simply put away
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }
}
