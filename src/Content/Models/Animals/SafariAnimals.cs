namespace Scopeline.Content.Models;

/// <summary>The grazers of the savanna, in metres; each with one mark that reads through a scope.</summary>
public static class SafariAnimals
{
    /// <summary>Gazelle: small and slender, sandy back over a white belly with a dark flank stripe (the accent), ringed horns.</summary>
    public static readonly QuadrupedForm GazelleForm = Animals.DeerForm with
    {
        Name = "Gazelle",
        ShoulderHeight = 0.8f,
        TorsoLength = 0.85f,
        TorsoWidth = 0.28f,
        TorsoDepth = 0.36f,
        LegRadius = 0.03f,
        NeckLength = 0.4f,
        NeckRadius = 0.075f,
        NeckPitch = 30f,
        HeadLength = 0.22f,
        HeadRadius = 0.07f,
        SnoutLength = 0.11f,
        SnoutRadius = 0.04f,
        EarLength = 0.13f,
        HornLength = 0.32f,
        RumpPatch = true,
        Coat = new(196, 140, 84),
        Underside = new(236, 226, 206),
        Accent = new(244, 238, 224),
        Dark = new(40, 30, 24),
        Horn = new(50, 40, 32),
    };

    /// <summary>Antelope: tall and heavy, grey-brown with a pale face and long straight horns.</summary>
    public static readonly QuadrupedForm AntelopeForm = Animals.StagForm with
    {
        Name = "Antelope",
        ShoulderHeight = 1.35f,
        TorsoLength = 1.4f,
        TorsoWidth = 0.46f,
        TorsoDepth = 0.6f,
        ChestBulk = 1.1f,
        NeckLength = 0.5f,
        NeckRadius = 0.13f,
        NeckPitch = 40f,
        HeadLength = 0.34f,
        HeadRadius = 0.11f,
        AntlerHeight = 0f,
        HornLength = 0.75f,
        RumpPatch = false,
        Coat = new(128, 112, 96),
        Underside = new(200, 190, 170),
        Accent = new(230, 226, 214),
        Horn = new(40, 34, 30),
    };
}
