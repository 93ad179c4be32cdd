namespace Scopeline.Content.Models;

/// <summary>
/// Child paths of the two-legged T-rex. Root (at the feet, facing +z) -> Body (pivot at the hips) -> Neck -> Head -> Jaw;
/// Body -> ArmL, ArmR; Body -> LegL, LegR (pivot at the hip) -> Lower (knee) -> Foot (ankle); Body -> Tail -> Tip.
/// At rest every part has an identity local rotation; a positive X rotation pitches a part's far end down.
/// </summary>
public static class TRexParts
{
    public const string Body = "Body";
    public const string Neck = "Body/Neck";
    public const string Head = "Body/Neck/Head";
    public const string Jaw = "Body/Neck/Head/Jaw";
    public const string ArmL = "Body/ArmL";
    public const string ArmR = "Body/ArmR";
    public const string LegL = "Body/LegL";
    public const string LegR = "Body/LegR";
    public const string LegLLower = "Body/LegL/Lower";
    public const string LegRLower = "Body/LegR/Lower";
    public const string FootL = "Body/LegL/Lower/Foot";
    public const string FootR = "Body/LegR/Lower/Foot";
    public const string Tail = "Body/Tail";
    public const string TailTip = "Body/Tail/Tip";

    public static readonly IReadOnlyList<string> All = new[]
    {
        Body, Neck, Head, Jaw, ArmL, ArmR, LegL, LegR, LegLLower, LegRLower, FootL, FootR, Tail, TailTip,
    };
}
