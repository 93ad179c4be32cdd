using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Models;

/// <summary>The soft contact shadow every moving model casts on the ground or a roof it stands on.</summary>
public static class Shadows
{
    private const int Ground = 1 << Layers.Ground | 1 << Layers.Buildings;

    /// <summary>Gives <paramref name="root"/> a patch <paramref name="halfWidth"/> across and <paramref name="halfLength"/> along its heading.</summary>
    public static ContactShadow Under(SceneObject root, float halfWidth, float halfLength, float strength = 0.5f)
    {
        var shadow = root.AddComponent<ContactShadow>();
        shadow.HalfSize = new Vector2(halfWidth, halfLength);
        shadow.Strength = strength;
        shadow.GroundMask = Ground;
        return shadow;
    }
}
