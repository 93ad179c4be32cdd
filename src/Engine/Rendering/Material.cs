namespace Scopeline.Engine;

/// <summary>How a mesh is shaded: a base colour multiplied with vertex colours, plus named properties ("_Color", "_TintColor", "_Rotation").</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(string name = "material") => Name = name;

    public string Name { get; set; }

    /// <summary>The "_Color" property.</summary>
    public Color Color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    /// <summary>Drawn after opaque things, blended by alpha, without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores lights and fog (sky, flashes, UI-like world marks).</summary>
    public bool Unlit { get; set; }

    /// <summary>Both faces of each triangle are drawn, so a thin sheet (a rain streak) needs no back copy.</summary>
    public bool DoubleSided { get; set; }

    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name);

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value) => floats[name] = value;

    public Color GetColor(string name) => colors.TryGetValue(name, out var v) ? v : Color.White;

    public void SetColor(string name, Color value) => colors[name] = value;

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name) { Transparent = Transparent, Unlit = Unlit, DoubleSided = DoubleSided };
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        foreach (var kv in colors) m.colors[kv.Key] = kv.Value;
        return m;
    }
}
