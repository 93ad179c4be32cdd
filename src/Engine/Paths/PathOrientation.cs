namespace Scopeline.Engine;

/// <summary>How a <see cref="PathFollower"/> turns its object.</summary>
public enum PathOrientation
{
    /// <summary>Leaves the rotation alone.</summary>
    None,
    /// <summary>Faces along the path, pitching up and down slopes.</summary>
    AlongPath,
    /// <summary>Faces along the path but stays upright (turns about the vertical only).</summary>
    Upright,
}
