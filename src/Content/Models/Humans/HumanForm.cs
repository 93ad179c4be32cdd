using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>What one kind of person looks like: build, clothes and what they carry.</summary>
public sealed record HumanForm
{
    public required string Name { get; init; }
    public float Height { get; init; } = 1.78f;
    public float Build { get; init; } = 1f;
    public Color32 Skin { get; init; } = new(214, 170, 132, 255);
    public Color32 Shirt { get; init; } = new(90, 120, 160, 255);
    public Color32 Trousers { get; init; } = new(60, 60, 70, 255);
    public Color32 Hair { get; init; } = new(50, 35, 25, 255);
    /// <summary>A skirt instead of trousers and longer hair.</summary>
    public bool Female { get; init; }
    /// <summary>A peaked cap in the shirt's colour (police).</summary>
    public bool Cap { get; init; }
    /// <summary>A knit mask over the face (gang members).</summary>
    public bool Mask { get; init; }
    public bool Briefcase { get; init; }
    public bool Phone { get; init; }
    public bool Newspaper { get; init; }
    public bool Rifle { get; init; }
    /// <summary>A vest over the shirt in this colour: hi-vis on the police, dark plates on a guard; none when null.</summary>
    public Color32? Vest { get; init; }
    /// <summary>A round helmet in the vest's colour (guards).</summary>
    public bool Helmet { get; init; }
    /// <summary>A sack hood over the head (a hostage).</summary>
    public bool Hood { get; init; }
}
