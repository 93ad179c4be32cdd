/*
 * Holds the measurements and colours of five species as immutable records and turns each into a
 * scene object on request. Every factory method passes its form, the seed and the parent on to
 * QuadrupedBuilder.Build, which does all the modelling. DeerForm is a copy of StagForm with some
 * values replaced, so StagForm must stay above it in the text, and a stag value it does not
 * replace, such as the ear spread or tail droop, changes the deer too. SafariAnimals derives its
 * own forms from these two, so edits here reach that class as well.
 */
using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>The hunted and the protected four-legged animals; sizes are real-world metres.</summary>
public static class Animals
{
    /// <summary>Red stag: about 1.9 m nose to tail, 1.2 m at the shoulder.</summary>
    public static readonly QuadrupedForm StagForm = new()
    {
        Name = "Stag",
        ShoulderHeight = 1.2f, TorsoLength = 1.2f, TorsoWidth = 0.42f, TorsoDepth = 0.52f, ChestBulk = 1.05f,
        LegRadius = 0.045f,
        NeckLength = 0.55f, NeckRadius = 0.12f, NeckPitch = 38f,
        HeadLength = 0.3f, HeadRadius = 0.1f, SnoutLength = 0.16f, SnoutRadius = 0.055f, SnoutDrop = 0.06f,
        EarLength = 0.16f, EarSpread = 55f,
        TailLength = 0.14f, TailRadius = 0.035f, TailDroop = 70f,
        AntlerHeight = 0.85f, RumpPatch = true,
        Coat = new(135, 85, 48), Underside = new(175, 140, 100), Dark = new(30, 24, 20), Accent = new(225, 205, 170), Horn = new(190, 165, 120),
    };

    /// <summary>Doe: smaller and lighter than the stag, no antlers.</summary>
    public static readonly QuadrupedForm DeerForm = StagForm with
    {
        Name = "Deer",
        ShoulderHeight = 1f,
        TorsoLength = 1.02f,
        TorsoWidth = 0.36f,
        TorsoDepth = 0.44f,
        ChestBulk = 1f,
        LegRadius = 0.038f,
        NeckLength = 0.46f,
        NeckRadius = 0.095f,
        NeckPitch = 35f,
        HeadLength = 0.26f,
        HeadRadius = 0.085f,
        SnoutLength = 0.14f,
        SnoutRadius = 0.045f,
        SnoutDrop = 0.05f,
        EarLength = 0.15f,
        TailLength = 0.12f,
        TailRadius = 0.03f,
        AntlerHeight = 0f,
        Coat = new(156, 104, 62),
        Underside = new(200, 170, 130),
    };

    /// <summary>Wild boar: low, heavy in front, tusks and a bristle crest.</summary>
    public static readonly QuadrupedForm BoarForm = new()
    {
        Name = "Boar",
        ShoulderHeight = 0.85f, TorsoLength = 1f, TorsoWidth = 0.42f, TorsoDepth = 0.5f, ChestBulk = 1.2f,
        LegRadius = 0.045f,
        NeckLength = 0.18f, NeckRadius = 0.17f, NeckPitch = 75f,
        HeadLength = 0.32f, HeadRadius = 0.13f, SnoutLength = 0.2f, SnoutRadius = 0.065f, SnoutDrop = 0.1f,
        EarLength = 0.1f, EarSpread = 30f,
        TailLength = 0.2f, TailRadius = 0.02f, TailDroop = 80f,
        TuskLength = 0.07f, Crest = 0.22f,
        Coat = new(72, 60, 50), Underside = new(92, 78, 64), Dark = new(62, 44, 44), Accent = new(44, 37, 32), Horn = new(235, 225, 200),
    };

    /// <summary>Grey wolf: long legs, pointed ears, ruff and bushy tail.</summary>
    public static readonly QuadrupedForm WolfForm = new()
    {
        Name = "Wolf",
        ShoulderHeight = 0.8f, TorsoLength = 0.95f, TorsoWidth = 0.3f, TorsoDepth = 0.38f, ChestBulk = 1.1f,
        LegRadius = 0.032f,
        NeckLength = 0.3f, NeckRadius = 0.1f, NeckPitch = 60f,
        HeadLength = 0.24f, HeadRadius = 0.09f, SnoutLength = 0.14f, SnoutRadius = 0.045f, SnoutDrop = 0.03f,
        EarLength = 0.1f, EarSpread = 18f,
        TailLength = 0.45f, TailRadius = 0.07f, TailDroop = 55f, BushyTail = true,
        Ruff = 0.3f, Paws = true,
        Coat = new(120, 115, 108), Underside = new(200, 195, 185), Dark = new(35, 32, 30), Accent = new(165, 160, 150),
    };

    /// <summary>Farm cow: big boxy body, horns, udder, hide patches, tufted tail. Not a target.</summary>
    public static readonly QuadrupedForm CowForm = new()
    {
        Name = "Cow",
        ShoulderHeight = 1.45f, TorsoLength = 1.6f, TorsoWidth = 0.62f, TorsoDepth = 0.72f,
        LegRadius = 0.06f,
        NeckLength = 0.4f, NeckRadius = 0.2f, NeckPitch = 65f,
        HeadLength = 0.36f, HeadRadius = 0.14f, SnoutLength = 0.18f, SnoutRadius = 0.09f, SnoutDrop = 0.1f,
        EarLength = 0.14f, EarSpread = 80f,
        TailLength = 0.75f, TailRadius = 0.025f, TailDroop = 85f, TailTuft = true,
        HornLength = 0.14f, Udder = true, Patches = true,
        Coat = new(235, 232, 225), Underside = new(225, 220, 212), Dark = new(30, 28, 28), Accent = new(40, 36, 34), Horn = new(220, 210, 180),
    };

    /// <summary>
    /// Static initialisers run in textual order, so this line has to stay below the five forms;
    /// above them the list would be filled with nulls. It holds the same record objects as the
    /// fields, and includes the cow although that is not a target.
    /// </summary>
    public static IReadOnlyList<QuadrupedForm> All { get; } = new[] { StagForm, DeerForm, BoarForm, WolfForm, CowForm };

    /// <summary>
    /// The seed affects only the shade of coat and underside, so every stag has the same shape. The
    /// antler height of 0.85 is above zero, which makes the builder add the extra Antlers part.
    /// </summary>
    public static SceneObject Stag(ulong seed = 1, Transform? parent = null) => QuadrupedBuilder.Build(StagForm, seed, parent);

    /// <summary>
    /// DeerForm sets the antler height back to 0, so no Antlers part exists under this head and
    /// code that looks one up must cope with that.
    /// </summary>
    public static SceneObject Deer(ulong seed = 1, Transform? parent = null) => QuadrupedBuilder.Build(DeerForm, seed, parent);

    /// <summary>
    /// The crest is a share of torso depth, not metres: 0.22 of 0.5 m gives bristles 0.11 m high.
    /// </summary>
    public static SceneObject Boar(ulong seed = 1, Transform? parent = null) => QuadrupedBuilder.Build(BoarForm, seed, parent);

    /// <summary>
    /// The Paws and BushyTail flags send the builder down its other branches, so this animal has no
    /// hoof boxes and no thin tail limb.
    /// </summary>
    public static SceneObject Wolf(ulong seed = 1, Transform? parent = null) => QuadrupedBuilder.Build(WolfForm, seed, parent);

    /// <summary>
    /// The long tail still clears the ground: it starts about 1.27 m up and drops about 0.75 m,
    /// ending near 0.52 m.
    /// </summary>
    public static SceneObject Cow(ulong seed = 1, Transform? parent = null) => QuadrupedBuilder.Build(CowForm, seed, parent);
}
