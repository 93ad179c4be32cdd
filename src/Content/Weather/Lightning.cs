using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Weather;

/// <summary>
/// One lightning spot of a storm. Each "SetNextStrikeTimer" schedules a strike 1 to 8 s of scaled time later: the bolt shows
/// somewhere far around the player with a double flash of the sky, and the thunder follows after the sound's travel.
/// </summary>
public sealed class Lightning : Behaviour
{
    public SceneObject? bolt;
    public SkyFlash? flash;
    public AudioSource? thunder;
    /// <summary>Strikes land around this point (the player).</summary>
    public Transform? centre;
    public float minDistance = 220f, maxDistance = 420f;

    public void SetNextStrikeTimer() => StartRoutine(Strike());

    private IEnumerator<Wait> Strike()
    {
        yield return Wait.Seconds(Rand.Range(1f, 8f));
        if (!Alive.Is(bolt)) yield break;
        float distance = Rand.Range(minDistance, maxDistance);
        float angle = Rand.Range(0f, MathF.Tau);
        var at = (Alive.Is(centre) ? centre.Position : Vector3.Zero) + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * distance;
        bolt.Transform.Position = at with { Y = at.Y - 20f };
        bolt.Transform.Rotation = MathX.Euler(0f, Rand.Range(0f, 360f), 0f);

        // with screen flashes off the bolt stays hidden too; the thunder still comes
        bool shows = AccessibilitySettings.ScreenFlashes > 0f;
        bolt.SetActive(shows);
        flash?.Flash(0.08f, 0.9f);
        yield return Wait.Seconds(0.08f);
        bolt.SetActive(false);
        yield return Wait.Seconds(0.07f);
        bolt.SetActive(shows);
        flash?.Flash(0.12f, 0.6f);
        yield return Wait.Seconds(0.12f);
        bolt.SetActive(false);

        // sound travels about 340 units a second; capped so the clap still belongs to its flash
        yield return Wait.Seconds(MathF.Min(2.5f, distance / 340f));
        if (Alive.Is(thunder))
        {
            thunder.Volume = Math.Clamp(1.4f - distance / 500f, 0.4f, 1f);
            // a flat sound, but its caption says where the bolt came down
            thunder.CaptionPosition = at;
            thunder.Play();
        }
    }
}
