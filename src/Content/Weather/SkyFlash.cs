using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Weather;

/// <summary>Lights the whole scene for a lightning flash: ambient, sun and sky brighten, then return to what they were.</summary>
public sealed class SkyFlash : Behaviour
{
    private float flashUntil = -1f;
    private float strength;
    private bool flashing;
    private Color baseAmbient, baseSky;
    private float baseSun;
    private Material? sky;

    /// <summary>Brightens, as strongly as the screen-flash setting allows, for <paramref name="seconds"/> of scaled time; an overlapping flash extends the one running.</summary>
    public void Flash(float seconds, float flashStrength)
    {
        flashStrength *= AccessibilitySettings.ScreenFlashes;
        if (flashStrength <= 0f) return;
        var rs = RenderSettings.Current;
        if (!flashing)
        {
            flashing = true;
            baseAmbient = rs.AmbientColor;
            baseSun = Alive.Is(rs.Sun) ? rs.Sun.Intensity : 0f;
            sky = rs.Skybox;
            baseSky = sky?.GetColor("_SkyTop") ?? Color.Black;
        }
        strength = MathF.Max(strength, flashStrength);
        flashUntil = MathF.Max(flashUntil, Time.GameTime + seconds);
        Apply(rs, strength);
    }

    protected override void LateUpdate()
    {
        if (!flashing || Time.GameTime < flashUntil) return;
        flashing = false;
        Apply(RenderSettings.Current, 0f);
        strength = 0f;
    }

    protected override void OnDisable()
    {
        if (!flashing) return;
        flashing = false;
        Apply(RenderSettings.Current, 0f);
    }

    private void Apply(RenderSettings rs, float k)
    {
        var white = new Color(0.85f, 0.9f, 1f);
        rs.AmbientColor = Color.Lerp(baseAmbient, white, k);
        if (Alive.Is(rs.Sun)) rs.Sun.Intensity = baseSun + k;
        if (sky is not null && sky.HasProperty("_SkyTop")) sky.SetColor("_SkyTop", Color.Lerp(baseSky, white, k * 0.7f));
    }
}
