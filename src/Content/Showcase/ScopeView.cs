using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>Holding the right mouse button looks through a scope: the view narrows and the scope surround with its reticle shows.</summary>
public sealed class ScopeView : Behaviour
{
    public SceneObject Overlay = null!;

    /// <summary>Screens put away while looking through the scope (the title and panel).</summary>
    public SceneObject? HiddenWhileScoped;
    public float ZoomedFieldOfView = 14f;
    public float ZoomSeconds = 0.18f;

    /// <summary>Starts looking through the scope (the scope check scene holds it on).</summary>
    public bool HeldOn;

    private Camera camera = null!;
    private float normalFieldOfView;
    private bool scoped;

    protected override void Awake()
    {
        camera = GetComponent<Camera>()!;
        normalFieldOfView = camera.FieldOfView;
    }

    protected override void Start() => Apply(HeldOn, immediate: true);

    protected override void Update()
    {
        bool want = HeldOn || Input.GetPointer(1);
        if (want != scoped) Apply(want, immediate: false);
    }

    private void Apply(bool on, bool immediate)
    {
        scoped = on;
        Overlay.SetActive(on);
        HiddenWhileScoped?.SetActive(!on);
        Tween.KillTweensOf(camera);
        float fov = on ? ZoomedFieldOfView : normalFieldOfView;
        if (immediate) camera.FieldOfView = fov;
        else Tween.FieldOfView(camera, fov, ZoomSeconds).SetEase(Ease.OutCubic);
    }
}
