/*
 * Names the light kinds; SceneLighting accepts only Directional as the sun.
 */
namespace Scopeline.Engine;

public enum LightType
{
    Directional,
    Point,
    Spot,
}
