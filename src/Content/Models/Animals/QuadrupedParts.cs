namespace Scopeline.Content.Models;

/// <summary>
/// Child paths shared by every four-legged animal, so one clip builder can animate them all.
/// Root (at the feet, facing +z) -> Body -> Neck -> Head -> EarL, EarR (+ Antlers on the stag);
/// Body -> LegFL/FR/BL/BR (pivot at the shoulder or hip) -> Lower (pivot at the knee or hock); Body -> Tail.
/// At rest every part has an identity local rotation. A positive X rotation pitches a part's far end
/// down (the head drops to graze, a leg swings its foot back); a positive Z rotation turns +y toward -x
/// (the body rolls onto its left side, a hanging foot swings out to +x).
/// </summary>
public static class QuadrupedParts
{
    public const string Body = "Body";
    public const string Neck = "Body/Neck";
    public const string Head = "Body/Neck/Head";
    public const string EarL = "Body/Neck/Head/EarL";
    public const string EarR = "Body/Neck/Head/EarR";
    public const string Antlers = "Body/Neck/Head/Antlers";
    public const string LegFL = "Body/LegFL";
    public const string LegFR = "Body/LegFR";
    public const string LegBL = "Body/LegBL";
    public const string LegBR = "Body/LegBR";
    public const string LegFLLower = "Body/LegFL/Lower";
    public const string LegFRLower = "Body/LegFR/Lower";
    public const string LegBLLower = "Body/LegBL/Lower";
    public const string LegBRLower = "Body/LegBR/Lower";
    public const string Tail = "Body/Tail";

    /// <summary>Every path each quadruped has (the antlers are the stag's alone).</summary>
    public static readonly IReadOnlyList<string> Common = new[]
    {
        Body, Neck, Head, EarL, EarR, LegFL, LegFR, LegBL, LegBR, LegFLLower, LegFRLower, LegBLLower, LegBRLower, Tail,
    };
}
