using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Safari;

/// <summary>The helicopter intro's camera: eases round to keep the running player in view until told to stop smoothing.</summary>
public sealed class ChopperCameraFollow : Behaviour
{
    public Transform? target;
    public bool smooth = true;

    protected override void LateUpdate()
    {
        if (target is null || !Alive.Is(target.SceneObject)) return;
        var d = target.Position + new Vector3(0, 1.4f, 0) - Transform.Position;
        if (d.LengthSquared() < 1e-4f) return;
        var want = MathX.LookRotation(Vector3.Normalize(d));
        Transform.Rotation = smooth ? Quaternion.Slerp(Transform.Rotation, want, MathX.Clamp01(Time.DeltaTime * 3f)) : want;
    }

    public void disableSmoothFollow() => smooth = false;
}
