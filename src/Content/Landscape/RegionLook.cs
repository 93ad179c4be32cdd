using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Landscape;

/// <summary>
/// A region's own palette on its root: the colour grade and the ground's bounce light by day, and by night a moonlit
/// grade that lifts the dark enough for terrain, skyline and silhouettes to read without the scope. Written into the
/// scene's render settings after every frame's updates, so it follows the level's day or night as the level sets it.
/// </summary>
public sealed class RegionLook : Behaviour
{
    /// <summary>Moonlight: blue-leaning gain with exposure, and a small lift so the darkest ground is not black.</summary>
    public static readonly ColorGrade Moonlit = new(new Color(1.5f, 1.72f, 2.2f), new Color(0.018f, 0.024f, 0.04f), 0.9f);

    public ColorGrade day = ColorGrade.Identity;
    public ColorGrade night = Moonlit;
    /// <summary>The ground's bounce by day; at night a quarter of it.</summary>
    public Color groundBounce = new(0.4f, 0.4f, 0.4f);

    public static RegionLook On(SceneObject root, ColorGrade day, Color groundBounce)
    {
        var look = root.AddComponent<RegionLook>();
        look.day = day;
        look.groundBounce = groundBounce;
        return look;
    }

    protected override void LateUpdate()
    {
        var rs = RenderSettings.Current;
        var level = GamePlayManager.instance?._currentLevelScript;
        bool dark = Alive.Is(level) && !level.isDay;
        rs.Grade = dark ? night : Alive.Is(level) && level.isDusk ? day.Then(DuskLight.Grade) : day;
        rs.GroundAmbientColor = dark ? new Color(groundBounce.R * 0.25f, groundBounce.G * 0.25f, groundBounce.B * 0.3f) : groundBounce;
    }
}
