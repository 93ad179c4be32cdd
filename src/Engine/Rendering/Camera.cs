using System.Numerics;

namespace Scopeline.Engine;

/// <summary>A perspective view of the world; cameras draw in order of <see cref="Depth"/>, each into its viewport.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public float Depth { get; set; }

    /// <summary>Bit per layer; objects on layers outside the mask are not drawn by this camera.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Part of the window this camera draws into, in 0..1 of its size (origin bottom left).</summary>
    public RectF Viewport { get; set; } = new(0, 0, 1, 1);

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public bool Enabled { get; set; } = true;

    public bool IsRendering => Enabled && !destroyed && SceneObject.ActiveInHierarchy;

    /// <summary>The first rendering camera tagged "MainCamera", or null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            var list = EngineContext.Current.World.Tracked<Camera>();
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.IsRendering && c.CompareTag(MainCameraTag)) return c;
            }
            return null;
        }
    }

    public RectF PixelRect
    {
        get
        {
            var ctx = EngineContext.Current;
            return new RectF(Viewport.X * ctx.ScreenWidth, Viewport.Y * ctx.ScreenHeight, Viewport.Width * ctx.ScreenWidth, Viewport.Height * ctx.ScreenHeight);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
    }

    public Matrix4x4 ViewMatrix => Transform.WorldToLocalRigid();

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Math.Clamp(FieldOfView, 0.01f, 179f) * MathX.Deg2Rad, Aspect, NearClip, FarClip);

    /// <summary>Screen pixels (origin bottom left) of a world point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>Viewport position (0..1 across the camera's rectangle) of a world point; z is the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        if (MathF.Abs(clip.W) < 1e-9f) return new Vector3(0.5f, 0.5f, depth);
        return new Vector3(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f, depth);
    }

    /// <summary>The ray from the camera through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        float nx = (screen.X - r.X) / r.Width * 2f - 1f;
        float ny = (screen.Y - r.Y) / r.Height * 2f - 1f;
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        var local = new Vector3(nx * tanHalf * Aspect, ny * tanHalf, 1f);
        return new Ray(Transform.Position, Transform.TransformDirection(local));
    }

    /// <summary>The world point under a screen pixel at distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.Origin + ray.Direction * (along > 1e-6f ? screen.Z / along : screen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return ScreenToWorldPoint(new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z));
    }

    internal override void OnAttached() => SceneObject.World.Track(this);

    internal override void OnDestroyed() => SceneObject.World.Untrack(this);
}
