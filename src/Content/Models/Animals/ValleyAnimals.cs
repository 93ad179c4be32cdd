using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>The four-legged animals of Predator Valley; real-world metres, and each with one feature that reads through a scope.</summary>
public static class ValleyAnimals
{
    /// <summary>Red deer stag: bigger and redder than the Woodland stag, with a wide rack.</summary>
    public static readonly QuadrupedForm RedDeerForm = Animals.StagForm with
    {
        Name = "RedDeer",
        ShoulderHeight = 1.3f,
        TorsoLength = 1.3f,
        TorsoWidth = 0.45f,
        TorsoDepth = 0.56f,
        AntlerHeight = 0.95f,
        Coat = new(150, 78, 42),
        Underside = new(180, 130, 90),
        Accent = new(220, 190, 150),
    };

    /// <summary>Spotted hyena: sandy coat with dark spots, a short bristle crest, rounded ears and a dark bushy tail.</summary>
    public static readonly QuadrupedForm HyenaForm = new()
    {
        Name = "Hyena",
        ShoulderHeight = 0.82f, TorsoLength = 1.05f, TorsoWidth = 0.34f, TorsoDepth = 0.44f, ChestBulk = 1.2f,
        LegRadius = 0.04f,
        NeckLength = 0.3f, NeckRadius = 0.12f, NeckPitch = 62f,
        HeadLength = 0.26f, HeadRadius = 0.11f, SnoutLength = 0.13f, SnoutRadius = 0.06f, SnoutDrop = 0.04f,
        EarLength = 0.1f, EarSpread = 28f,
        TailLength = 0.3f, TailRadius = 0.05f, TailDroop = 70f, BushyTail = true,
        Crest = 0.12f, Spots = true, Paws = true,
        Coat = new(172, 142, 98), Underside = new(190, 165, 125), Dark = new(45, 36, 30), Accent = new(80, 62, 45),
    };

    /// <summary>Male lion: tawny, a dark shaggy mane and a tufted tail.</summary>
    public static readonly QuadrupedForm LionForm = new()
    {
        Name = "Lion",
        ShoulderHeight = 1.15f, TorsoLength = 1.55f, TorsoWidth = 0.46f, TorsoDepth = 0.6f, ChestBulk = 1.15f,
        LegRadius = 0.065f,
        NeckLength = 0.35f, NeckRadius = 0.17f, NeckPitch = 58f,
        HeadLength = 0.36f, HeadRadius = 0.16f, SnoutLength = 0.14f, SnoutRadius = 0.09f, SnoutDrop = 0.04f,
        EarLength = 0.08f, EarSpread = 35f,
        TailLength = 0.85f, TailRadius = 0.035f, TailDroop = 65f, TailTuft = true,
        Mane = 1.6f, Paws = true,
        Coat = new(196, 152, 92), Underside = new(215, 185, 135), Dark = new(50, 34, 22), Accent = new(112, 68, 32),
    };

    /// <summary>Tiger: orange with black stripes and a white belly.</summary>
    public static readonly QuadrupedForm TigerForm = new()
    {
        Name = "Tiger",
        ShoulderHeight = 1.0f, TorsoLength = 1.65f, TorsoWidth = 0.44f, TorsoDepth = 0.55f, ChestBulk = 1.1f,
        LegRadius = 0.06f,
        NeckLength = 0.32f, NeckRadius = 0.15f, NeckPitch = 62f,
        HeadLength = 0.34f, HeadRadius = 0.15f, SnoutLength = 0.13f, SnoutRadius = 0.085f, SnoutDrop = 0.03f,
        EarLength = 0.08f, EarSpread = 35f,
        TailLength = 0.9f, TailRadius = 0.04f, TailDroop = 55f,
        Stripes = 9, Paws = true,
        Coat = new(222, 122, 38), Underside = new(238, 230, 215), Dark = new(28, 22, 18), Accent = new(240, 235, 225),
    };

    /// <summary>Brown bear: heavy, a shoulder hump, round ears, a stub of a tail.</summary>
    public static readonly QuadrupedForm BearForm = new()
    {
        Name = "Bear",
        ShoulderHeight = 1.35f, TorsoLength = 1.6f, TorsoWidth = 0.78f, TorsoDepth = 0.86f, ChestBulk = 1.15f,
        LegRadius = 0.1f,
        NeckLength = 0.3f, NeckRadius = 0.24f, NeckPitch = 70f,
        HeadLength = 0.4f, HeadRadius = 0.19f, SnoutLength = 0.17f, SnoutRadius = 0.09f, SnoutDrop = 0.04f,
        EarLength = 0.09f, EarSpread = 40f,
        TailLength = 0.1f, TailRadius = 0.05f, TailDroop = 60f,
        Hump = 0.22f, Paws = true,
        Coat = new(96, 62, 38), Underside = new(80, 52, 32), Dark = new(28, 20, 16), Accent = new(120, 84, 56),
    };

    /// <summary>White rhino: huge and grey, two horns on the snout, short thick legs.</summary>
    public static readonly QuadrupedForm RhinoForm = new()
    {
        Name = "Rhino",
        ShoulderHeight = 1.65f, TorsoLength = 2.4f, TorsoWidth = 0.95f, TorsoDepth = 1.08f, ChestBulk = 1.1f,
        LegRadius = 0.13f,
        NeckLength = 0.35f, NeckRadius = 0.32f, NeckPitch = 80f,
        HeadLength = 0.62f, HeadRadius = 0.24f, SnoutLength = 0.3f, SnoutRadius = 0.17f, SnoutDrop = 0.14f,
        EarLength = 0.16f, EarSpread = 30f,
        TailLength = 0.35f, TailRadius = 0.03f, TailDroop = 80f, TailTuft = true,
        NoseHorn = 0.6f, Hump = 0.12f,
        Coat = new(128, 122, 116), Underside = new(112, 106, 100), Dark = new(40, 38, 36), Accent = new(140, 134, 128), Horn = new(190, 180, 160),
    };

    public static IReadOnlyList<QuadrupedForm> All { get; } = new[] { RedDeerForm, HyenaForm, LionForm, TigerForm, BearForm, RhinoForm };
}
