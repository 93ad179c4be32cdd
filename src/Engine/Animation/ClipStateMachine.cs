namespace Scopeline.Engine;

/// <summary>
/// Boolean parameters mapped to clips of the <see cref="ClipPlayer"/> on the same object. Setting a mapped bool true
/// cross-fades to its clip; setting the current one false falls back to the most recently set bool still true,
/// and with none true the current clip keeps playing. Unmapped bools are stored and nothing else happens.
/// </summary>
public sealed class ClipStateMachine : Component
{
    private readonly Dictionary<string, (string clip, float? fadeSeconds)> map = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly List<string> trueInOrder = new();
    private ClipPlayer? player;

    /// <summary>The player driven; by default the one on this object.</summary>
    public ClipPlayer? Player
    {
        get => Alive.Is(player) ? player : player = SceneObject.GetComponent<ClipPlayer>();
        set => player = value;
    }

    public float DefaultFadeSeconds { get; set; } = 0.25f;

    /// <summary>The parameter whose clip was last faded to, or null before any.</summary>
    public string? Current { get; private set; }

    /// <summary>Maps a bool to a clip (fade null = <see cref="DefaultFadeSeconds"/>); returns this for chaining.</summary>
    public ClipStateMachine Map(string parameter, string clip, float? fadeSeconds = null)
    {
        map[parameter] = (clip, fadeSeconds);
        return this;
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out bool v) && v;

    public void SetBool(string name, bool value)
    {
        if (GetBool(name) == value) return;
        bools[name] = value;
        if (value)
        {
            trueInOrder.Add(name);
            Enter(name);
            return;
        }
        trueInOrder.Remove(name);
        if (name != Current) return;
        for (int i = trueInOrder.Count - 1; i >= 0; i--)
        {
            if (map.ContainsKey(trueInOrder[i]))
            {
                Enter(trueInOrder[i]);
                return;
            }
        }
    }

    private void Enter(string parameter)
    {
        if (!map.TryGetValue(parameter, out var m)) return;
        Current = parameter;
        Player?.CrossFade(m.clip, m.fadeSeconds ?? DefaultFadeSeconds);
    }
}
