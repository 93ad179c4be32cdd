namespace Scopeline.Content.Models;

/// <summary>How a rifle holds its rounds, which decides the shape its "Magazine" part has.</summary>
public enum RifleMagazine
{
    /// <summary>Internal box under a hinged floorplate.</summary>
    Floorplate,

    /// <summary>Loaded shell by shell through a gate; the part is the gate plate.</summary>
    ShellGate,

    /// <summary>Detachable box, longer for more rounds.</summary>
    Box,
}
