namespace Scopeline.Content.Models;

/// <summary>
/// Child paths of every person, so one clip set animates them all. Root (at the feet, facing +z) -> Body (the hips) ->
/// Torso -> Head, ArmL, ArmR (pivots at the shoulders); Body -> LegL, LegR (pivots at the hips). At rest every part has
/// an identity rotation; a negative X rotation swings an arm or leg forward, a positive one leans the torso forward.
/// </summary>
public static class HumanParts
{
    public const string Body = "Body";
    public const string Torso = "Body/Torso";
    public const string Head = "Body/Torso/Head";
    public const string ArmL = "Body/Torso/ArmL";
    public const string ArmR = "Body/Torso/ArmR";
    public const string LegL = "Body/LegL";
    public const string LegR = "Body/LegR";
    public const string Case = "Body/Torso/ArmR/Case";
    public const string Phone = "Body/Torso/ArmR/Phone";
    public const string Paper = "Body/Torso/ArmL/Paper";
    public const string Rifle = "Body/Torso/ArmR/Rifle";
    public const string Muzzle = "Body/Torso/ArmR/Rifle/Muzzle";

    public const float HipHeight = 0.93f;
}
