using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>The measurements and colours of one bird species, in metres.</summary>
public sealed record BirdForm
{
    public required string Name { get; init; }

    public float BodyLength { get; init; } = 0.4f;

    public float BodyWidth { get; init; } = 0.2f;

    public float BodyHeight { get; init; } = 0.2f;

    /// <summary>Ground to the underside of the body.</summary>
    public float LegLength { get; init; } = 0.06f;

    public float LegRadius { get; init; } = 0.008f;

    /// <summary>Webbed paddles (waterfowl) rather than thin toes.</summary>
    public bool WebbedFeet { get; init; } = true;

    public float NeckLength { get; init; } = 0.12f;

    public float NeckRadius { get; init; } = 0.04f;

    /// <summary>Lean of a straight neck forward from upright, in degrees.</summary>
    public float NeckPitch { get; init; } = 15f;

    /// <summary>A curved neck as points in the neck's space (the first is the base); the head sits on the last.</summary>
    public Vector3[]? NeckCurve { get; init; }

    public float HeadRadius { get; init; } = 0.05f;

    public float BeakLength { get; init; } = 0.05f;

    public float BeakWidth { get; init; } = 0.03f;

    public float BeakDepth { get; init; } = 0.018f;

    /// <summary>Tip to tip with the wings spread.</summary>
    public float WingSpan { get; init; } = 0.85f;

    /// <summary>Rest turn of each wing about y, in degrees (folded along the back).</summary>
    public float FoldYaw { get; init; } = 80f;

    /// <summary>Rest tilt of each folded wing about its length, in degrees, so its trailing edge tucks into the body.</summary>
    public float FoldTilt { get; init; } = 25f;

    /// <summary>Rest turn of each wing tip about y, in degrees, angling it in over the rump (keep it under 90).</summary>
    public float TipFoldYaw { get; init; } = 10f;

    public float TailLength { get; init; } = 0.08f;

    public float TailWidth { get; init; } = 0.1f;

    /// <summary>Degrees above horizontal the tail points.</summary>
    public float TailRaise { get; init; } = 20f;

    public Color32 Plumage { get; init; } = new(150, 140, 130);

    public Color32 Breast { get; init; } = new(150, 140, 130);

    public Color32 HeadColor { get; init; } = new(60, 60, 60);

    public Color32 NeckColor { get; init; } = new(60, 60, 60);

    /// <summary>A ring at the neck base (mallard, pheasant); null for none.</summary>
    public Color32? Collar { get; init; }

    /// <summary>Cheek or face patch (goose chin strap, pheasant wattle, swan knob); null for none.</summary>
    public Color32? FacePatch { get; init; }

    public Color32 Wing { get; init; } = new(110, 100, 90);

    public Color32 WingTip { get; init; } = new(80, 72, 66);

    public Color32 Beak { get; init; } = new(220, 190, 60);

    public Color32 Legs { get; init; } = new(230, 130, 40);

    public Color32 TailColor { get; init; } = new(40, 40, 40);

    public HitCapsule HeadCapsule => BirdBuilder.HeadCapsuleOf(this);

    public HitCapsule BodyCapsule => BirdBuilder.BodyCapsuleOf(this);
}
