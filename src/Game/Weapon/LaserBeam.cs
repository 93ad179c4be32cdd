/*
 * Draws the beam as a chain of points one unit apart, rebuilt every frame. RenderLaser casts the
 * ray, places the end effect and sizes both the point array and the line renderer; UpdateLength
 * then fills exactly that many points, so it must run second.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A jittering red beam along its object's forward axis, ending at the first solid obstacle.</summary>
public class LaserBeam : Behaviour
{
    public float laserWidth = 1f;
    public float noise = 1f;
    public float maxLength = 50f;
    public Color color = Color.Red;
    public ParticleSystem? endEffect;
    public int length;
    public Vector3[] position = Array.Empty<Vector3>();
    public Vector3 offset;

    private LineRenderer? line;

    protected override void Start()
    {
        line = GetComponent<LineRenderer>();
        if (line is not null)
        {
            // Width is applied only here, so later changes to laserWidth don't show, whereas
            // colour is reapplied each frame.
            line.StartWidth = laserWidth;
            line.EndWidth = laserWidth;
        }
        offset = Vector3.Zero;
        endEffect ??= SceneObject.GetComponentInChildren<ParticleSystem>();
    }

    protected override void Update()
    {
        RenderLaser();
        UpdateLength();
    }

    private void RenderLaser()
    {
        var origin = Transform.Position;
        var forward = Transform.Forward;
        var hits = Physics.RaycastAll(origin, forward, maxLength);
        bool ended = false;
        foreach (var hit in hits)
        {
            if (hit.Collider is null || hit.Collider.IsTrigger) continue;
            // Points run from 0 to length - 1, so the extra 2 carries the beam just past the hit:
            // at distance 10.4 there are 12 points, the last 11 units out.
            length = (int)MathF.Round(hit.Distance, MidpointRounding.ToEven) + 2;
            if (endEffect is not null)
            {
                endEffect.Transform.Position = hit.Point;
                // Play only when idle, so a continuous hit doesn't restart the effect each frame.
                if (!endEffect.IsPlaying) endEffect.Play();
            }
            ended = true;
            break;
        }
        if (!ended)
        {
            if (endEffect is not null && endEffect.IsPlaying) endEffect.Stop();
            length = (int)maxLength;
        }
        if (position.Length != length) position = new Vector3[length];
        if (line is not null) line.PositionCount = length;
    }

    private void UpdateLength()
    {
        if (line is null) return;
        line.StartColor = color;
        line.EndColor = color;
        var origin = Transform.Position;
        var forward = Transform.Forward;
        for (int i = 0; i < length; i++)
        {
            // Jitter is independent on each world axis, up to noise either way.
            offset = origin + i * forward
                + new Vector3(Rand.Range(-noise, noise), Rand.Range(-noise, noise), Rand.Range(-noise, noise));
            position[i] = offset;
            // Pins the start to the emitter, undoing its jitter.
            if (i == 0) position[0] = origin;
            line.SetPosition(i, position[i]);
        }
    }
}
