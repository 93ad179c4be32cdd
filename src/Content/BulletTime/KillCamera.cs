using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.BulletTime;

/// <summary>The bullet-time kill camera: hidden until the close-up, drawn over the bullet's camera, with a short shake when it cuts in.</summary>
public static class KillCamera
{
    public const int CameraDepth = 3;

    public static SceneObject Build()
    {
        var o = new SceneObject("Death_Camera");
        var cam = o.AddComponent<Camera>();
        cam.Depth = CameraDepth;
        cam.FieldOfView = 45f;
        cam.NearClip = 0.05f;
        cam.FarClip = 600f;
        cam.CullingMask = ~(1 << Models.Rifles.FirstPersonLayer);
        var shake = o.AddComponent<Shake>();
        shake.shakeDuration = 0.5f;
        shake.shakeAmount = 0.1f;
        shake.Enabled = false;
        o.SetActive(false);
        return o;
    }
}
