using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>An armed NPC's gun: each shot at its AI's target hits with <see cref="hitChance"/> for <see cref="damage"/>.</summary>
public class NpcWeapon : Behaviour
{
    public float damage = 3f;
    public float hitChance = 0.4f;
    public AudioClip? fireSound;
    /// <summary>Takes of the shot with a little pitch and gain spread; null plays <see cref="fireSound"/> as it is.</summary>
    public ClipVariety? fireTakes;
    public AudioClip? reloadSound;
    /// <summary>Shown for a moment at each shot.</summary>
    public SceneObject? muzzleFlash;
    public int shotsFired;
    /// <summary>Metres over which the shot fades out.</summary>
    public const float ShotHeardWithin = 400f;

    private AI? ai;
    private AudioSource? source;
    public AudioSource? Source => source;

    protected override void Awake()
    {
        ai = GetComponent<AI>();
        // its own source: the brain's footstep and voice sources carry only a few metres, a shot carries far
        source = SceneObject.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.MinDistance = 5f;
        source.MaxDistance = ShotHeardWithin;
        source.PlayOnEnable = false;
        if (Alive.Is(muzzleFlash)) muzzleFlash.SetActive(false);
    }

    public void Fire()
    {
        shotsFired++;
        if (fireSound is not null && source is not null)
        {
            var (clip, pitch, gain) = fireTakes?.Next() ?? (fireSound, 1f, 1f);
            source.Pitch = pitch;
            source.PlayOneShot(clip, gain, SoundCaptions.Gunshot);
            SoundManager.Echo(source, clip, gain);
        }
        if (Alive.Is(muzzleFlash)) StartRoutine(Flash(), nameof(Flash));
        if (!Alive.Is(ai) || !Alive.Is(ai.target)) return;
        var player = ai.target.SceneObject.GetComponent<PlayerCharacter>();
        if (player is null || Rand.Value >= hitChance) return;
        player.ApplyDamage(damage, Transform, false);
    }

    public void PlayReloadSound()
    {
        if (reloadSound is not null && source is not null) source.PlayOneShot(reloadSound);
    }

    private IEnumerator<Wait> Flash()
    {
        muzzleFlash!.SetActive(true);
        yield return Wait.Seconds(0.06f);
        if (Alive.Is(muzzleFlash)) muzzleFlash.SetActive(false);
    }
}
