using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>R (or the panel's button) turns the camera's rain on and off; the panel's slider sets how hard it falls.</summary>
public sealed class RainToggle : Behaviour
{
    public RainOverlay Rain = null!;
    public UIText? State;

    protected override void Start() => Show();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R)) Toggle();
    }

    public void Toggle()
    {
        Rain.Enabled = !Rain.Enabled;
        Show();
    }

    public void SetIntensity(float value)
    {
        Rain.Intensity = value;
        Show();
    }

    private void Show()
    {
        if (State is not null) State.Text = Rain.Enabled ? $"Rain {Rain.Intensity * 100f:0}%" : "Rain off";
    }
}
