namespace Scopeline.Content.Rifles;

/// <summary>A rifle's shooting values as the scene sets them on its weapon.</summary>
public sealed record RifleStats(
    int Number, int Damage, int Force, float Range, float FireRate, int ClipSize, int ShellsPerReload, int Ammo,
    float ReloadTime, float ShotSpread, float KickUp, float KickSide, bool BoltAction)
{
    /// <summary>The five rifles by slot (index = slot - 1): the store's order.</summary>
    public static IReadOnlyList<RifleStats> All { get; } = new RifleStats[]
    {
        new(1, 100, 200, 350f, 1.4f, 5, 5, 30, 2.0f, 0.0024f, 7f, 2f, BoltAction: true),
        new(2, 120, 250, 400f, 1.2f, 5, 1, 40, 0.9f, 0.0020f, 6f, 1.8f, BoltAction: true),
        new(3, 150, 300, 450f, 1.0f, 7, 7, 50, 1.8f, 0.0016f, 5f, 1.5f, BoltAction: false),
        new(4, 200, 350, 550f, 0.9f, 8, 8, 60, 1.6f, 0.0012f, 4.5f, 1.2f, BoltAction: true),
        new(5, 300, 400, 650f, 0.7f, 10, 10, 80, 1.5f, 0.0008f, 4f, 1f, BoltAction: false),
    };
}
