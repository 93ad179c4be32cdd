using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>The look of one rifle: its parts' kinds, sizes (metres) and colours.</summary>
public sealed record RifleForm
{
    public required string Name { get; init; }

    /// <summary>The inventory slot, 1 to 5.</summary>
    public int Number { get; init; } = 1;

    public RifleStock Stock { get; init; }

    public RifleMagazine Magazine { get; init; }

    public int Rounds { get; init; } = 5;

    public MuzzleDevice Muzzle { get; init; }

    public float BarrelLength { get; init; } = 0.55f;

    public float BarrelRadius { get; init; } = 0.011f;

    public float MuzzleRadius { get; init; } = 0.008f;

    public float ScopeLength { get; init; } = 0.3f;

    public float ScopeRadius { get; init; } = 0.0125f;

    public float ObjectiveRadius { get; init; } = 0.02f;

    /// <summary>Height of the scope's axis above the grip.</summary>
    public float ScopeHeight { get; init; } = 0.065f;

    public bool IronSights { get; init; }

    public bool Rail { get; init; }

    public bool Bipod { get; init; }

    public bool CheekRiser { get; init; }

    public Color32 Metal { get; init; } = new(45, 48, 55);

    /// <summary>Stock, forend and grip.</summary>
    public Color32 Furniture { get; init; } = new(112, 66, 36);

    public Color32 ScopeColor { get; init; } = new(28, 28, 30);

    /// <summary>Butt pad, forend tip, bolt knob, magazine.</summary>
    public Color32 Accent { get; init; } = new(30, 28, 26);
}
