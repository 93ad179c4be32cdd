using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A camera tour for a moving backdrop: the view fades in, zooms slowly out for a few seconds, fades to black, and
/// during the black jumps to the next viewpoint; after the last it starts again at the first, for as long as it lives.
/// Every wait and tween runs on real time, so a paused game does not stop the tour.
/// </summary>
public class LiveEnemiesController : Behaviour
{
    public const float FadeSeconds = 0.25f, ZoomSeconds = 4.5f, MoveSeconds = 0.1f;
    public const float StartFov = 65f, EndFov = 85f;

    public SceneObject? MM_Camera;
    public SceneObject?[] Cameras = Array.Empty<SceneObject?>();
    /// <summary>The full-screen image the tour fades through.</summary>
    public UIImage? Bg;

    protected override void Start() => StartRoutine(Tour(), nameof(Tour));

    private IEnumerator<Wait> Tour()
    {
        int i = 0;
        while (true)
        {
            if (Alive.Is(Bg)) Tween.Alpha(Bg, 0f, FadeSeconds).SetRealTime().SetTarget(Bg);
            var camera = Alive.Is(MM_Camera) ? MM_Camera.GetComponent<Camera>() : null;
            if (camera is not null)
            {
                camera.FieldOfView = StartFov;
                Tween.FieldOfView(camera, EndFov, ZoomSeconds).SetRealTime().SetTarget(camera);
            }
            yield return Wait.RealSeconds(Rand.Range(2.7f, 5.5f));

            if (Alive.Is(Bg)) Tween.Alpha(Bg, 1f, FadeSeconds).SetRealTime().SetTarget(Bg);
            yield return Wait.RealSeconds(FadeSeconds);

            if (Cameras.Length > 0 && Alive.Is(MM_Camera) && Cameras[i % Cameras.Length] is { } view && Alive.Is(view))
            {
                MM_Camera.Transform.SetParent(view.Transform, true);
                Tween.Position(MM_Camera.Transform, view.Transform.Position, MoveSeconds).SetRealTime().SetTarget(MM_Camera.Transform);
                Tween.Rotation(MM_Camera.Transform, view.Transform.Rotation, MoveSeconds).SetRealTime().SetTarget(MM_Camera.Transform);
            }
            yield return Wait.RealSeconds(0.15f);
            i = Cameras.Length > 0 ? (i + 1) % Cameras.Length : 0;
        }
    }
}
