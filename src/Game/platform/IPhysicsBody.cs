namespace Scopeline.Game;

/// <summary>The player's rigid body as input and look set it; bound to the engine's rigid body once physics lands.</summary>
public interface IPhysicsBody
{
    bool IsKinematic { get; set; }

    float Drag { get; set; }

    bool FreezePosition { get; set; }

    bool FreezeRotation { get; set; }
}
