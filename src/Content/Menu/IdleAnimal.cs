/*
 * Plays a random idle clip at the start, then counts down a random wait and cross-fades to another
 * random pick, which may be the same clip again.
 */
using Scopeline.Engine;

namespace Scopeline.Content.Menu;

/// <summary>Keeps a backdrop animal busy: it moves between its idle clips every few seconds.</summary>
public sealed class IdleAnimal : Behaviour
{
    public ClipPlayer? clips;
    /// <summary>
    /// Needs at least one entry, since any index into an empty array throws.
    /// </summary>
    public string[] idleClips = { "Idle" };
    public float minSeconds = 4f, maxSeconds = 9f;

    private float nextChange;

    protected override void Start()
    {
        if (Alive.Is(clips)) clips.Play(idleClips[Rand.Range(0, idleClips.Length)]);
        nextChange = Rand.Range(minSeconds, maxSeconds);
    }

    protected override void Update()
    {
        nextChange -= Time.DeltaTime;
        if (nextChange > 0f || !Alive.Is(clips)) return;
        nextChange = Rand.Range(minSeconds, maxSeconds);
        clips.CrossFade(idleClips[Rand.Range(0, idleClips.Length)], 0.5f);
    }
}
