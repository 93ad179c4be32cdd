/*
 * Holds the data for five rifles and turns a slot number into a built scene object. Each form only
 * describes a rifle; Build checks the number, picks the form from All and passes it to
 * RifleBuilder with the layer and parent. The position in All decides which rifle a slot gives, so
 * it has to agree with the Number written in each form.
 */
using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>The five rifles of the store and inventory slots 1 to 5.</summary>
public static class Rifles
{
    /// <summary>The first-person weapon camera draws this layer alone.</summary>
    public const int FirstPersonLayer = 31;

    /// <summary>
    /// Properties not set here, such as Muzzle and ScopeHeight, keep the defaults of RifleForm.
    /// </summary>
    public static readonly RifleForm FieldHunter = new()
    {
        Name = "Field Hunter", Number = 1,
        Stock = RifleStock.Hunting, Magazine = RifleMagazine.Floorplate, Rounds = 5,
        BarrelLength = 0.52f, BarrelRadius = 0.011f, MuzzleRadius = 0.008f,
        ScopeLength = 0.3f, ScopeRadius = 0.0125f, ObjectiveRadius = 0.02f,
        Metal = new(45, 48, 55), Furniture = new(112, 66, 36), ScopeColor = new(28, 28, 30), Accent = new(30, 26, 22),
    };

    /// <summary>
    /// IronSights also affects the stock: the Hunting case then adds an accent tip to the forend,
    /// here from z 0.5 to 0.53.
    /// </summary>
    public static readonly RifleForm TimberlineBolt = new()
    {
        Name = "Timberline Bolt", Number = 2,
        Stock = RifleStock.Hunting, Magazine = RifleMagazine.ShellGate, Rounds = 5, IronSights = true,
        BarrelLength = 0.6f, BarrelRadius = 0.0115f, MuzzleRadius = 0.0085f,
        ScopeLength = 0.33f, ScopeRadius = 0.0125f, ObjectiveRadius = 0.022f,
        Metal = new(72, 76, 84), Furniture = new(172, 118, 62), ScopeColor = new(38, 52, 40), Accent = new(78, 44, 24),
    };

    public static readonly RifleForm RidgebackDmr = new()
    {
        Name = "Ridgeback DMR", Number = 3,
        Stock = RifleStock.Tactical, Magazine = RifleMagazine.Box, Rounds = 7, Muzzle = MuzzleDevice.Brake, Rail = true,
        BarrelLength = 0.45f, BarrelRadius = 0.012f, MuzzleRadius = 0.01f,
        ScopeLength = 0.32f, ScopeRadius = 0.015f, ObjectiveRadius = 0.024f, ScopeHeight = 0.07f,
        Metal = new(62, 64, 68), Furniture = new(38, 38, 40), ScopeColor = new(24, 24, 26), Accent = new(28, 28, 28),
    };

    /// <summary>
    /// The barrel length also places the bipod: 0.17 + 0.66 * 0.62 puts the forend end near 0.579
    /// and the bipod mount 0.03 behind it.
    /// </summary>
    public static readonly RifleForm LongreachLr = new()
    {
        Name = "Longreach LR", Number = 4,
        Stock = RifleStock.Chassis, Magazine = RifleMagazine.Box, Rounds = 8, Muzzle = MuzzleDevice.Brake, Bipod = true, CheekRiser = true,
        BarrelLength = 0.66f, BarrelRadius = 0.014f, MuzzleRadius = 0.012f,
        ScopeLength = 0.4f, ScopeRadius = 0.016f, ObjectiveRadius = 0.028f, ScopeHeight = 0.072f,
        Metal = new(50, 52, 54), Furniture = new(88, 94, 62), ScopeColor = new(26, 26, 28), Accent = new(40, 42, 38),
    };

    /// <summary>
    /// Static initialisers run in textual order, so this form and the four before it must stay
    /// above All, which would otherwise capture nulls.
    /// </summary>
    public static readonly RifleForm ApexMarksman = new()
    {
        Name = "Apex Marksman", Number = 5,
        Stock = RifleStock.Skeleton, Magazine = RifleMagazine.Box, Rounds = 10, Muzzle = MuzzleDevice.Suppressor, Rail = true, Bipod = true, CheekRiser = true,
        BarrelLength = 0.5f, BarrelRadius = 0.013f, MuzzleRadius = 0.011f,
        ScopeLength = 0.42f, ScopeRadius = 0.017f, ObjectiveRadius = 0.032f, ScopeHeight = 0.08f,
        Metal = new(30, 30, 32), Furniture = new(178, 152, 112), ScopeColor = new(160, 138, 100), Accent = new(170, 40, 30),
    };

    /// <summary>Indexed by slot minus one.</summary>
    public static IReadOnlyList<RifleForm> All { get; } = new[] { FieldHunter, TimberlineBolt, RidgebackDmr, LongreachLr, ApexMarksman };

    /// <summary>The rifle for inventory slot <paramref name="number"/> (1 to 5); out of range gives a clear error rather than a wrong rifle.</summary>
    public static SceneObject Build(int number, int layer = FirstPersonLayer, Transform? parent = null)
    {
        // The limit follows All.Count but the message spells out 1 to 5, so adding a rifle means
        // changing the text too.
        if (number < 1 || number > All.Count) throw new ArgumentOutOfRangeException(nameof(number), number, "rifles are numbered 1 to 5");
        // Slots count from one and the list from zero, so slot 5 reads index 4.
        return RifleBuilder.Build(All[number - 1], layer, parent);
    }
}
