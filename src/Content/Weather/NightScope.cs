using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Weather;

/// <summary>
/// At night the scope gathers light: while the player looks through it, the scene's ambient light rises from the night
/// level to <see cref="scopedAmbient"/>, so a dark animal stands out from the ground at a hundred units. It only ever
/// swaps one of its own two values for the other, so a lightning flash, which sets a colour of its own, is left alone.
/// </summary>
public sealed class NightScope : Behaviour
{
    public Color scopedAmbient = new(0.42f, 0.45f, 0.44f, 1f);

    /// <summary>Whether the view is brightened now.</summary>
    public bool Brightened { get; private set; }

    protected override void LateUpdate()
    {
        var manager = GamePlayManager.instance;
        var level = Alive.Is(manager) ? manager._currentLevelScript : null;
        bool night = Alive.Is(level) && !level.isDay;
        var player = Alive.Is(manager) ? manager.fpsPlayerScript : null;
        bool want = night && Alive.Is(player) && player.zoomed && !manager!.isLevelEnd;
        var rs = RenderSettings.Current;
        var from = want ? GamePlayManager.NightAmbient : scopedAmbient;
        var to = want ? scopedAmbient : GamePlayManager.NightAmbient;
        if (Same(rs.AmbientColor, from)) rs.AmbientColor = to;
        Brightened = Same(rs.AmbientColor, scopedAmbient);
    }

    protected override void OnDisable()
    {
        var rs = RenderSettings.Current;
        if (Same(rs.AmbientColor, scopedAmbient)) rs.AmbientColor = GamePlayManager.NightAmbient;
        Brightened = false;
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;
}
