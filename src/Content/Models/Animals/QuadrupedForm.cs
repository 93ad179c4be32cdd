using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>The measurements and colours of one four-legged species, in metres; the builder turns them into parts.</summary>
public sealed record QuadrupedForm
{
    public required string Name { get; init; }

    /// <summary>Ground to the top of the back at the shoulders.</summary>
    public float ShoulderHeight { get; init; } = 1f;

    public float TorsoLength { get; init; } = 1f;

    public float TorsoWidth { get; init; } = 0.4f;

    public float TorsoDepth { get; init; } = 0.5f;

    /// <summary>Extra bulk at the chest and shoulders as a share of the torso (boars and wolves carry their weight forward).</summary>
    public float ChestBulk { get; init; } = 1f;

    public float LegRadius { get; init; } = 0.05f;

    public float NeckLength { get; init; } = 0.4f;

    public float NeckRadius { get; init; } = 0.1f;

    /// <summary>Lean of the neck forward from upright, in degrees.</summary>
    public float NeckPitch { get; init; } = 45f;

    public float HeadLength { get; init; } = 0.3f;

    public float HeadRadius { get; init; } = 0.1f;

    public float SnoutLength { get; init; } = 0.15f;

    public float SnoutRadius { get; init; } = 0.05f;

    /// <summary>How far the snout drops below the line of the skull (boars root, wolves look level).</summary>
    public float SnoutDrop { get; init; } = 0.05f;

    public float EarLength { get; init; } = 0.12f;

    /// <summary>Angle of the ears out from upright, in degrees (deer ears sit wide, wolf ears stand).</summary>
    public float EarSpread { get; init; } = 45f;

    public float TailLength { get; init; } = 0.15f;

    public float TailRadius { get; init; } = 0.03f;

    /// <summary>Degrees below horizontal the tail points.</summary>
    public float TailDroop { get; init; } = 60f;

    /// <summary>A bushy tail (wolf) is one long ellipsoid instead of a thin limb.</summary>
    public bool BushyTail { get; init; }

    /// <summary>A tuft at the tail's end (cow).</summary>
    public bool TailTuft { get; init; }

    /// <summary>Height of the stag's antlers above the skull; 0 for none.</summary>
    public float AntlerHeight { get; init; }

    public float HornLength { get; init; }

    public float TuskLength { get; init; }

    /// <summary>A bristle crest along the back (boar) or a ruff at the neck (wolf), as a share of the torso depth.</summary>
    public float Crest { get; init; }

    /// <summary>A collar of long fur at the neck (wolf), as a share of the torso depth.</summary>
    public float Ruff { get; init; }

    /// <summary>A pale patch on the rump and tail (deer).</summary>
    public bool RumpPatch { get; init; }

    public bool Udder { get; init; }

    /// <summary>Paws instead of hooves.</summary>
    public bool Paws { get; init; }

    public Color32 Coat { get; init; } = new(140, 100, 60);

    public Color32 Underside { get; init; } = new(190, 160, 120);

    /// <summary>Hooves, nose and eyes.</summary>
    public Color32 Dark { get; init; } = new(35, 28, 22);

    /// <summary>Rump patch, muzzle, crest or hide patches.</summary>
    public Color32 Accent { get; init; } = new(230, 220, 200);

    public Color32 Horn { get; init; } = new(200, 180, 140);

    /// <summary>Large hide patches in the accent colour (cattle).</summary>
    public bool Patches { get; init; }

    /// <summary>A lion's mane round the neck and the back of the head, as a share of the neck's thickness; 0 for none.</summary>
    public float Mane { get; init; }

    /// <summary>Dark bands across the back and flanks (tiger); 0 for none.</summary>
    public int Stripes { get; init; }

    /// <summary>Dark spots on the flanks (hyena).</summary>
    public bool Spots { get; init; }

    /// <summary>Length of the front horn on the snout (rhino); a shorter one stands behind it.</summary>
    public float NoseHorn { get; init; }

    /// <summary>A muscle hump over the shoulders (bear), as a share of the torso depth.</summary>
    public float Hump { get; init; }

    /// <summary>
    /// The same species at <paramref name="size"/> times its usual build: every length scales with it, and what a trophy is
    /// judged by (antlers, horns, tusks, mane, crest, hump, the chest) grows faster, so a big animal looks big in proportion.
    /// </summary>
    public QuadrupedForm Grown(float size)
    {
        if (size == 1f) return this;
        float s = size, t = size * size;
        return this with
        {
            ShoulderHeight = ShoulderHeight * s,
            TorsoLength = TorsoLength * s,
            TorsoWidth = TorsoWidth * s,
            TorsoDepth = TorsoDepth * s,
            ChestBulk = ChestBulk * MathF.Sqrt(s),
            LegRadius = LegRadius * s,
            NeckLength = NeckLength * s,
            NeckRadius = NeckRadius * s,
            HeadLength = HeadLength * s,
            HeadRadius = HeadRadius * s,
            SnoutLength = SnoutLength * s,
            SnoutRadius = SnoutRadius * s,
            SnoutDrop = SnoutDrop * s,
            EarLength = EarLength * s,
            TailLength = TailLength * s,
            TailRadius = TailRadius * s,
            AntlerHeight = AntlerHeight * t,
            HornLength = HornLength * t,
            TuskLength = TuskLength * t,
            NoseHorn = NoseHorn * t,
            Mane = Mane * s,
            Crest = Crest * s,
            Ruff = Ruff * s,
            Hump = Hump * s,
        };
    }

    /// <summary>Where the head collider goes, in the head's local space.</summary>
    public HitCapsule HeadCapsule => QuadrupedBuilder.HeadCapsuleOf(this);

    /// <summary>Where the body collider goes, in the body's local space.</summary>
    public HitCapsule BodyCapsule => QuadrupedBuilder.BodyCapsuleOf(this);
}
