namespace Scopeline.Content.Models;

/// <summary>
/// Child paths of every rifle. Root (weapon root, plays "RifleSprinting") -> Model (plays "Fire", "Ready", "Neutral", "Reload")
/// -> Receiver, Barrel, Stock, Scope, Magazine (pivot at the magazine well), Bolt (pivot on the bolt axis: a positive z roll lifts
/// the handle, a move along -z draws it back), Muzzle (the barrel's end, +z out) -> MuzzleFlash (hidden), and Shell (a loose round, hidden).
/// Model space: origin at the grip, +z toward the muzzle, y up, metres; hold the root at about (0.25, -0.25, 0.6) from the eye.
/// </summary>
public static class RifleParts
{
    public const string Model = "Model";
    public const string Receiver = "Model/Receiver";
    public const string Barrel = "Model/Barrel";
    public const string Stock = "Model/Stock";
    public const string Scope = "Model/Scope";
    public const string Magazine = "Model/Magazine";
    public const string Bolt = "Model/Bolt";
    public const string Muzzle = "Model/Muzzle";
    public const string MuzzleFlash = "Model/Muzzle/MuzzleFlash";
    public const string Shell = "Model/Shell";

    public static readonly IReadOnlyList<string> All = new[] { Model, Receiver, Barrel, Stock, Scope, Magazine, Bolt, Muzzle, MuzzleFlash, Shell };
}
