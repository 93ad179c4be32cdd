using System.Collections.Frozen;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The parts of a target's life that every target behaviour (<see cref="AnimalBehaviour"/>, <see cref="BirdBehaviour"/>,
/// <see cref="AdvancedAnimalBehaviour"/>, <see cref="CharacterBehaviour"/>) goes through the same way, over its own clip
/// enumeration: the clip a state plays, the bullet-time freeze, stopping at death, the walk after an idle start and
/// the run after an alert. A fix here reaches them all.
/// </summary>
internal static class TargetLife<TState> where TState : struct, Enum
{
    private static readonly FrozenDictionary<TState, string> names = Names().ToFrozenDictionary();
    private static readonly TState none = Enum.TryParse<TState>("NONE", out var n) ? n : default;

    private static Dictionary<TState, string> Names()
    {
        var byState = new Dictionary<TState, string>();
        // a value with two names plays the clip of its first
        foreach (var name in Enum.GetNames<TState>()) byState.TryAdd(Enum.Parse<TState>(name), name);
        return byState;
    }

    /// <summary>The clip a state plays is named after it; a value outside the enumeration plays "NONE", which no clip is.</summary>
    public static string ClipName(TState state) => names.TryGetValue(state, out var name) ? name : "NONE";

    public static void Play(ClipPlayer? clips, TState state)
    {
        if (Alive.Is(clips)) clips.Play(ClipName(state));
    }

    /// <summary>
    /// Bullet time: the clip of the current state all but stops, the path (or the agent) pauses, and no walk, run or
    /// decision the target had pending is left to start while the bullet flies.
    /// </summary>
    public static void SlowDown(Behaviour target, ClipPlayer? clips, TState current, PathFollower? path, NavAgent? agent = null)
    {
        if (!EqualityComparer<TState>.Default.Equals(current, none) && Alive.Is(clips) && clips[ClipName(current)] is { } clip) clip.Speed = 0.01f;
        if (Alive.Is(path) && path.Enabled) path.Pause(0f);
        if (agent is not null) agent.IsStopped = true;
        target.StopAllRoutines();
    }

    /// <summary>
    /// What stops when a target dies, before it plays its death clip: the path it was running, a wandering agent, and,
    /// unless <paramref name="clips"/> is left out, the clip it was playing.
    /// </summary>
    public static void Halt(Behaviour target, ClipPlayer? clips)
    {
        var follower = target.GetComponent<PathFollower>();
        if (follower is not null && follower.IsActiveAndEnabled) follower.Stop();
        var agent = target.GetComponent<NavAgent>();
        if (agent is not null) agent.IsStopped = true;
        if (Alive.Is(clips)) clips.Stop();
    }

    /// <summary>A path target that started idle sets off after <paramref name="seconds"/>: its path starts (unless it already has) at the walk speed, and it walks.</summary>
    public static IEnumerator<Wait> WalkAfterIdle(int seconds, PathFollower? path, float walkSpeed, Func<bool> dead, Action walk)
    {
        yield return Wait.Seconds(seconds);
        if (!Alive.Is(path) || dead()) yield break;
        if (!path.onStart)
        {
            path.StartMove();
            path.ChangeSpeed(walkSpeed);
        }
        walk();
    }

    /// <summary>An alerted target stands <paramref name="seconds"/>, then runs.</summary>
    public static IEnumerator<Wait> RunAfterAlert(int seconds, Action run)
    {
        yield return Wait.Seconds(seconds);
        run();
    }
}

/// <summary>What the animal and bird behaviours do the same way when one dies.</summary>
internal static class AnimalDeath
{
    /// <summary>The death sound, then the level's rules hear of it.</summary>
    public static void Report(SoundManager.FX sound, SceneObject animal)
    {
        SoundManager.PlayFX(sound);
        var manager = GamePlayManager.instance;
        if (Alive.Is(manager)) manager.AnimalDamage_onDie(animal);
    }
}
