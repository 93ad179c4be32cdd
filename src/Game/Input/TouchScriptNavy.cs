using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>On the view object: turns look drags into yaw and pitch, with a drag divisor that depends on the scope zoom.</summary>
public sealed class TouchScriptNavy : Behaviour
{
    public delegate void TouchDelegate(Vector2 position);

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public TouchDelegate? onTouchBeginEvent;
        public TouchDelegate? onTouchMovEvent;
        public TouchDelegate? onTouchEndEvent;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static event TouchDelegate? onTouchBeginEvent
    {
        add => Shared.onTouchBeginEvent += value;
        remove => Shared.onTouchBeginEvent -= value;
    }

    public static event TouchDelegate? onTouchMovEvent
    {
        add => Shared.onTouchMovEvent += value;
        remove => Shared.onTouchMovEvent -= value;
    }

    public static event TouchDelegate? onTouchEndEvent
    {
        add => Shared.onTouchEndEvent += value;
        remove => Shared.onTouchEndEvent -= value;
    }

    /// <summary>Pixels of drag per degree while zoomed.</summary>
    public float ZoomedTouchDrag = 50f;
    /// <summary>Pixels of drag per degree while not zoomed.</summary>
    public float UnZoomedTouchDrag = 5f;
    public PlayerCharacter? FPSPlayerComponent;
    public float sx, sy;

    private float defaultZoomedTouchDrag;
    private SmoothMouseLook? smoothMouseLook;
    private InputControl? inputControl;

    internal InputControl? PlayerInput => inputControl;

    protected override void Start()
    {
        KsFPSTouchesHandler.onTouchBeginEvent += OnTouchDown;
        KsFPSTouchesHandler.onTouchMovEvent += OnTouchMoved;
        KsFPSTouchesHandler.onTouchEndEvent += OnTouchUp;
        smoothMouseLook = GetComponent<SmoothMouseLook>();
        inputControl = SceneObject.FindWithTag(Tags.Player)?.GetComponent<InputControl>();
        defaultZoomedTouchDrag = ZoomedTouchDrag;
    }

    protected override void OnDestroy()
    {
        KsFPSTouchesHandler.onTouchBeginEvent -= OnTouchDown;
        KsFPSTouchesHandler.onTouchMovEvent -= OnTouchMoved;
        KsFPSTouchesHandler.onTouchEndEvent -= OnTouchUp;
    }

    /// <summary>Zoom slider change above 0: the zoomed divisor runs from the unzoomed one (near 0) to the scene value (at 1).</summary>
    public void updateTouchDragWithSlider(float sliderValue)
    {
        ZoomedTouchDrag = UnZoomedTouchDrag + (defaultZoomedTouchDrag - UnZoomedTouchDrag) * sliderValue;
    }

    private void OnTouchDown(Vector2 p)
    {
        Shared.onTouchBeginEvent?.Invoke(p);
        sx = p.X;
        sy = p.Y;
    }

    private void OnTouchMoved(Vector2 p)
    {
        sx = p.X - sx;
        sy = p.Y - sy;
        Shared.onTouchMovEvent?.Invoke(p);
        float divisor = Alive.Is(FPSPlayerComponent) && FPSPlayerComponent.zoomed ? ZoomedTouchDrag : UnZoomedTouchDrag;
        if (Alive.Is(smoothMouseLook))
        {
            smoothMouseLook.rotationX += sx / divisor;
            smoothMouseLook.rotationY -= sy / divisor;
        }
        sx = p.X;
        sy = p.Y;
    }

    private void OnTouchUp(Vector2 p) => Shared.onTouchEndEvent?.Invoke(p);
}
