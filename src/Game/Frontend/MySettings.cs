/*
 * Keeps the panel's sliders and the sound manager's volumes in step: Start copies the volumes into
 * the sliders, and the two volume handlers copy slider values back, while the quality value goes
 * to the preferences.
 */
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

/// <summary>The settings panel: music, sound and quality sliders and the close button.</summary>
public sealed class MySettings : Behaviour
{
    public UISlider? musicSlider;
    public UISlider? soundSlider;
    public UISlider? qualitySlider;

    protected override void Start()
    {
        var sound = SoundManager.Instance;
        // With no live sound manager there is nothing to copy, so the sliders keep the values they
        // already have.
        if (!Alive.Is(sound)) return;
        if (Alive.Is(musicSlider)) musicSlider.Value = sound.MusicVolume;
        if (Alive.Is(soundSlider)) soundSlider.Value = sound.SoundVolume;
    }

    public void CrossButtonClicked()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        // Deactivates the object rather than destroying it, so the panel can be shown again.
        SceneObject.SetActive(false);
    }

    public void MusicSliderValueChanged()
    {
        var sound = SoundManager.Instance;
        // The value passes unscaled, matching what Start reads; if either side is missing the
        // change is dropped.
        if (Alive.Is(sound) && Alive.Is(musicSlider)) sound.MusicVolume = musicSlider.Value;
    }

    public void SoundSliderValueChanged()
    {
        var sound = SoundManager.Instance;
        if (Alive.Is(sound) && Alive.Is(soundSlider)) sound.SoundVolume = soundSlider.Value;
    }

    /// <summary>Only stored; nothing applies it.</summary>
    public void QualitySliderValueChanged()
    {
        if (Alive.Is(qualitySlider)) Prefs.SetFloat(Constants.quality, qualitySlider.Value);
    }

    public void SetQuality(float value) { }
}
