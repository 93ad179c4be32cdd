namespace Scopeline.Engine;

/// <summary>What a camera paints before drawing its objects.</summary>
public enum CameraClear
{
    Sky,
    SolidColor,
    DepthOnly,
    Nothing,
}
