using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>Moves a HUD's bars and rings every frame and rewrites its clock once a second, as a game's HUD does.</summary>
public sealed class HudTicker : Behaviour
{
    public List<UIImage> Bars { get; } = new();
    public List<UIImage> Rings { get; } = new();
    public UIText? Clock;

    private int shownSecond = -1;

    protected override void Update()
    {
        float t = Time.GameTime;
        for (int i = 0; i < Bars.Count; i++) Bars[i].FillAmount = 0.55f + 0.4f * MathF.Sin(t * (0.7f + 0.3f * i));
        for (int i = 0; i < Rings.Count; i++) Rings[i].FillAmount = t * 0.5f % 1f;
        int second = (int)t;
        if (Clock is not null && second != shownSecond)
        {
            shownSecond = second;
            Clock.Text = $"{second / 60:00}:{second % 60:00}";
        }
    }
}
