namespace Scopeline.Game;

/// <summary>The project's fixed collision layers and the masks built from them.</summary>
public static class Layers
{
    /// <summary>Props: tyres, breakables, explosives, fruit, mines; also the default layer.</summary>
    public const int Props = 0;
    public const int Breakables = 1;
    /// <summary>Triggers that shots and the crosshair test must not see.</summary>
    public const int IgnoreShots = 2;
    public const int Ground = 8;
    public const int Buildings = 9;
    /// <summary>Only part of the armed enemies' sight mask.</summary>
    public const int NpcSight = 10;
    public const int Player = 11;
    /// <summary>Trigger shapes of things with no collider of their own (a vehicle's body) that cinematic cameras keep out of; nothing else looks at it.</summary>
    public const int CameraBlock = 12;
    public const int NpcBodyParts = 13;
    public const int Animals = 15;
    public const int Liquid = 18;
    /// <summary>Only part of the armed enemies' sight mask.</summary>
    public const int NpcSightExtra = 20;
    public const int NoBulletTimeBodyParts = 23;
    public const int BulletTimeExtra = 24;
    /// <summary>Blast-only explosives: a shot here is a miss.</summary>
    public const int Explosives = 29;
    public const int Characters = 30;
    public const int WeaponView = 31;

    public const int AllLayers = ~0;

    public const int bulletMask =
        1 << Props | 1 << Breakables | 1 << Ground | 1 << Buildings | 1 << NpcBodyParts |
        1 << Animals | 1 << Liquid | 1 << NoBulletTimeBodyParts | 1 << Characters;

    /// <summary>The second ray under water goes on without the liquid layer.</summary>
    public const int liquidMask = bulletMask & ~(1 << Liquid);

    /// <summary>What armed enemies' line of sight is blocked by or sees (layers 0, 10, 11, 13, 20).</summary>
    public const int sightMask = 1 << Props | 1 << NpcSight | 1 << Player | 1 << NpcBodyParts | 1 << NpcSightExtra;

    public const int blastMask = 1 << Props | 1 << Player | 1 << NpcBodyParts | 1 << Animals | 1 << Explosives | 1 << Characters;

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
