/*
 * Builds a set of crates with rigid bodies and puts them back in the air at a fixed interval.
 * Build creates the holder, fills the crate list and calls Restack once, so the crates are placed
 * before the first frame. Start then schedules Restack by name, and it reuses the same bodies on
 * each drop.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>Drops a few crates onto the hillside and drops them again every few seconds, to show the physics at work.</summary>
public sealed class CrateDrop : Behaviour
{
    private readonly List<Rigidbody> crates = new();
    private Vector3 origin;

    public float IntervalSeconds = 6f;

    public static CrateDrop Build(Vector3 origin, int count)
    {
        var holder = new SceneObject("Crates");
        var drop = holder.AddComponent<CrateDrop>();
        drop.origin = origin;
        // The second box is a band 0.02 proud of the crate on each side, which keeps the two
        // surfaces from flickering. The collider ignores the band.
        var mesh = new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), new Color32(150, 104, 60))
            .Box(new Vector3(0, 0, 0), new Vector3(1.24f, 0.18f, 1.24f), new Color32(110, 74, 42))
            .Build("Crate");
        var material = new Material("Crate");
        for (int i = 0; i < count; i++)
        {
            var crate = new SceneObject("Crate " + i, holder.Transform);
            var r = crate.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            crate.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.2f, 1.2f);
            var body = crate.AddComponent<Rigidbody>();
            body.Mass = 20f;
            drop.crates.Add(body);
        }
        drop.Restack();
        return drop;
    }

    /// <summary>
    /// The interval is read once here, so changing IntervalSeconds later has no effect.
    /// </summary>
    protected override void Start() => InvokeRepeating(nameof(Restack), IntervalSeconds, IntervalSeconds);

    private void Restack()
    {
        for (int i = 0; i < crates.Count; i++)
        {
            var body = crates[i];
            if (!Alive.Is(body)) continue;
            // Crates 0 to 3 start at (-0.75, 2, 0), (0.75, 3.4, 0), (-0.75, 4.8, 1.2) and (0.75,
            // 6.2, 1.2) from the origin.
            var p = origin + new Vector3((i % 2) * 1.5f - 0.75f, 2f + i * 1.4f, (i / 2 % 2) * 1.2f);
            body.Transform.Position = p;
            body.Transform.Rotation = MathX.Euler(0f, i * 23f, i * 7f);
            // Without clearing both velocities a crate would carry its old motion into the new
            // drop, and a sleeping body has to be woken to fall.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.WakeUp();
        }
    }
}
