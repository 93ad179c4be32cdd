namespace Scopeline.Engine;

/// <summary>The procedural shape a <see cref="UIImage"/> draws in its rectangle.</summary>
public enum ImageShape
{
    /// <summary>The whole rectangle, with rounded corners when the image's CornerRadius is above zero.</summary>
    Rectangle,

    /// <summary>The ellipse inscribed in the rectangle (a circle when it is square).</summary>
    Circle,

    /// <summary>The outline of the inscribed ellipse, Thickness canvas units wide, measured inwards.</summary>
    Ring,

    /// <summary>The rectangle filled except for a transparent circle of HoleRadius at its centre, as a rifle scope's surround.</summary>
    ScopeMask,
}
