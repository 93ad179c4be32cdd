/*
 * Runs a camera loop that feeds itself: enabling places the camera at the first shot and starts a
 * move and a turn, and when both are complete a routine advances the index, holds, places the
 * camera and plays again. A shot without an ending transform stops the chain. The skybox turns
 * independently, by the time since enabling.
 */
using Scopeline.Engine;

namespace Sniper;

/// <summary>Flies the camera through its shots in an endless loop, with a second's hold between shots, while the sky turns.</summary>
public sealed class CutsceneTweener : Behaviour
{
    public const string SkyRotation = "_Rotation";

    public SceneObject? cameraObject;
    public TransitionTween[] CameraTransform = Array.Empty<TransitionTween>();
    public int index;

    private float shownAt;

    protected override void OnEnable()
    {
        shownAt = Time.GameTime;
        index = 0;
        if (!Alive.Is(cameraObject) || CameraTransform.Length == 0) return;
        Place(CameraTransform[0]);
        PlayShot();
    }

    protected override void OnDisable()
    {
        if (Alive.Is(cameraObject)) Tween.KillTweensOf(cameraObject.Transform);
    }

    protected override void Update()
    {
        var sky = RenderSettings.Current.Skybox;
        if (sky is not null) sky.SetFloat(SkyRotation, (Time.GameTime - shownAt) * 0.4f);
    }

    private void PlayShot()
    {
        if (!Alive.Is(cameraObject)) return;
        var shot = CameraTransform[index];
        var camera = cameraObject.Transform;
        if (shot.endingTransform is not { } end) return;
        // The move and the turn each call Done, in either order; only the second brings the count
        // from 2 to 0, so one shot starts one NextShot.
        int pending = 2;
        void Done()
        {
            if (--pending == 0) StartRoutine(NextShot());
        }
        Tween.Position(camera, end.Position, shot.tweenDuration).SetEase(Ease.InOutSine).OnComplete(Done);
        Tween.Rotation(camera, end.Rotation, shot.tweenDuration).SetEase(Ease.InOutSine).OnComplete(Done);
    }

    private IEnumerator<Wait> NextShot()
    {
        // Wraps after the last shot: with three, 0, 1, 2, then 0. During the hold the index
        // already names the coming shot.
        index = (index + 1) % CameraTransform.Length;
        yield return Wait.RealSeconds(1f);
        Place(CameraTransform[index]);
        PlayShot();
    }

    private void Place(TransitionTween shot)
    {
        if (!Alive.Is(cameraObject) || shot.startingTransform is not { } start) return;
        cameraObject.Transform.Position = start.Position;
        cameraObject.Transform.Rotation = start.Rotation;
    }
}
