namespace Scopeline.Content.Models;

/// <summary>
/// Child paths shared by every bird. Root (at the feet, facing +z) -> Body -> Neck -> Head (beak and eyes in its mesh);
/// Body -> WingL, WingR (pivot at the shoulder) -> Tip (pivot at the wrist); Body -> LegL, LegR (pivot at the hip); Body -> Tail.
/// Wings are built spread along -x (left) and +x (right); identity rotations give the open, gliding pose.
/// At rest they are folded: WingL = MathX.Euler(-FoldTilt, -FoldYaw, 0), WingR = MathX.Euler(-FoldTilt, FoldYaw, 0),
/// and each Tip turned about y by -TipFoldYaw (left) / +TipFoldYaw (right); the numbers are on the bird's form.
/// Flapping is a z roll: a negative roll raises the left wing, a positive roll raises the right one.
/// </summary>
public static class BirdParts
{
    public const string Body = "Body";
    public const string Neck = "Body/Neck";
    public const string Head = "Body/Neck/Head";
    public const string WingL = "Body/WingL";
    public const string WingR = "Body/WingR";
    public const string WingLTip = "Body/WingL/Tip";
    public const string WingRTip = "Body/WingR/Tip";
    public const string LegL = "Body/LegL";
    public const string LegR = "Body/LegR";
    public const string Tail = "Body/Tail";

    public static readonly IReadOnlyList<string> All = new[] { Body, Neck, Head, WingL, WingR, WingLTip, WingRTip, LegL, LegR, Tail };
}
