/*
 * Holds the measurements and colours of four birds and builds any of them on request. Each form
 * sets what differs from the BirdForm defaults, and the methods below pass it to BirdBuilder.Build
 * with a seed, which varies the plumage shade, and an optional parent. The forms are shared by
 * every caller, so a one-off variant should be made with a "with" expression. Distances in them
 * depend on each other through BirdBuilder, so a changed leg or body height also moves the neck,
 * wings and tail.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>The birds of the lake and the meadows; sizes are real-world metres.</summary>
public static class Birds
{
    /// <summary>Mallard drake: green head, white collar, chestnut breast.</summary>
    public static readonly BirdForm DuckForm = new()
    {
        Name = "Duck",
        BodyLength = 0.42f, BodyWidth = 0.22f, BodyHeight = 0.2f, LegLength = 0.06f,
        NeckLength = 0.12f, NeckRadius = 0.04f, NeckPitch = 15f,
        HeadRadius = 0.05f, BeakLength = 0.055f, BeakWidth = 0.035f, BeakDepth = 0.018f,
        WingSpan = 0.85f, TipFoldYaw = 10f, TailLength = 0.08f, TailWidth = 0.1f, TailRaise = 25f,
        Plumage = new(150, 142, 132), Breast = new(120, 75, 50), HeadColor = new(30, 90, 50), NeckColor = new(30, 90, 50),
        Collar = new Color32(240, 240, 235),
        Wing = new(112, 102, 92), WingTip = new(80, 72, 66), Beak = new(220, 190, 60), Legs = new(230, 130, 40), TailColor = new(40, 40, 40),
    };

    /// <summary>Canada goose: black neck and head, white chin strap.</summary>
    public static readonly BirdForm GooseForm = new()
    {
        Name = "Goose",
        BodyLength = 0.7f, BodyWidth = 0.32f, BodyHeight = 0.3f, LegLength = 0.12f, LegRadius = 0.011f,
        NeckLength = 0.32f, NeckRadius = 0.045f, NeckPitch = 20f,
        HeadRadius = 0.06f, BeakLength = 0.06f, BeakWidth = 0.035f, BeakDepth = 0.025f,
        WingSpan = 1.6f, TipFoldYaw = 30f, TailLength = 0.12f, TailWidth = 0.15f, TailRaise = 15f,
        Plumage = new(135, 115, 95), Breast = new(205, 195, 180), HeadColor = new(25, 25, 25), NeckColor = new(25, 25, 25),
        FacePatch = new Color32(235, 235, 230),
        Wing = new(110, 95, 80), WingTip = new(60, 55, 50), Beak = new(30, 30, 30), Legs = new(35, 35, 35), TailColor = new(30, 30, 30),
    };

    /// <summary>Mute swan: white, long curved neck, orange beak with a black knob. Not a target.</summary>
    public static readonly BirdForm SwanForm = new()
    {
        Name = "Swan",
        BodyLength = 1f, BodyWidth = 0.45f, BodyHeight = 0.4f, LegLength = 0.12f, LegRadius = 0.014f,
        NeckRadius = 0.05f,
        NeckCurve = new[] { Vector3.Zero, new Vector3(0, 0.2f, 0.08f), new Vector3(0, 0.42f, 0.03f), new Vector3(0, 0.58f, 0.08f), new Vector3(0, 0.64f, 0.16f) },
        HeadRadius = 0.07f, BeakLength = 0.09f, BeakWidth = 0.04f, BeakDepth = 0.03f,
        WingSpan = 2.2f, TipFoldYaw = 30f, TailLength = 0.15f, TailWidth = 0.22f, TailRaise = 30f,
        Plumage = new(245, 245, 242), Breast = new(240, 240, 236), HeadColor = new(245, 245, 242), NeckColor = new(245, 245, 242),
        FacePatch = new Color32(30, 30, 30),
        Wing = new(238, 238, 234), WingTip = new(228, 228, 226), Beak = new(235, 120, 40), Legs = new(35, 35, 35), TailColor = new(240, 240, 236),
    };

    /// <summary>Cock pheasant: copper body, dark green head, red face, white ring, long barred tail.</summary>
    public static readonly BirdForm PheasantForm = new()
    {
        Name = "Pheasant",
        BodyLength = 0.4f, BodyWidth = 0.18f, BodyHeight = 0.2f, LegLength = 0.14f, LegRadius = 0.008f, WebbedFeet = false,
        NeckLength = 0.1f, NeckRadius = 0.035f, NeckPitch = 25f,
        HeadRadius = 0.04f, BeakLength = 0.03f, BeakWidth = 0.016f, BeakDepth = 0.014f,
        WingSpan = 0.8f, TipFoldYaw = 10f, TailLength = 0.45f, TailWidth = 0.06f, TailRaise = 10f,
        Plumage = new(170, 90, 40), Breast = new(150, 70, 30), HeadColor = new(40, 60, 80), NeckColor = new(40, 60, 80),
        Collar = new Color32(235, 235, 230), FacePatch = new Color32(200, 30, 30),
        Wing = new(150, 110, 70), WingTip = new(120, 90, 60), Beak = new(210, 200, 160), Legs = new(120, 110, 100), TailColor = new(150, 110, 60),
    };

    /// <summary>
    /// Must stay below the forms: static initialisers run in textual order, so moving it above them
    /// would fill the list with nulls. A new species has to be added here by hand. The swan is
    /// included although it is not a target, so code that picks targets from this list has to leave
    /// it out.
    /// </summary>
    public static IReadOnlyList<BirdForm> All { get; } = new[] { DuckForm, GooseForm, SwanForm, PheasantForm };

    /// <summary>
    /// The body centre lands at 0.06 + 0.45 * 0.2 = 0.15 above the feet.
    /// </summary>
    public static SceneObject Duck(ulong seed = 1, Transform? parent = null) => BirdBuilder.Build(DuckForm, seed, parent);

    /// <summary>
    /// Each wing reaches 0.8 - 0.128 = 0.672 from the shoulder, split at the wrist into about 0.302
    /// and 0.370.
    /// </summary>
    public static SceneObject Goose(ulong seed = 1, Transform? parent = null) => BirdBuilder.Build(GooseForm, seed, parent);

    /// <summary>
    /// Its neck follows NeckCurve, so setting NeckLength or NeckPitch on this form would change
    /// nothing. The neck pivot is at 0.30 + 0.08 = 0.38 and the curve ends 0.64 higher, which puts
    /// the head pivot 1.02 above the feet.
    /// </summary>
    public static SceneObject Swan(ulong seed = 1, Transform? parent = null) => BirdBuilder.Build(SwanForm, seed, parent);

    /// <summary>
    /// The one form with WebbedFeet off, so its feet are 3.5 by 6 leg radii, or 0.028 by 0.048. The
    /// tail is longer than the body and, raised 10 degrees, ends about 0.32 above the ground, clear
    /// of it.
    /// </summary>
    public static SceneObject Pheasant(ulong seed = 1, Transform? parent = null) => BirdBuilder.Build(PheasantForm, seed, parent);
}
