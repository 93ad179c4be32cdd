namespace Scopeline.Content.Models;

/// <summary>The furniture a rifle is built with.</summary>
public enum RifleStock
{
    /// <summary>One-piece wooden stock with a forend and pistol grip.</summary>
    Hunting,

    /// <summary>Polymer handguard, buffer tube, stock block and pistol grip.</summary>
    Tactical,

    /// <summary>Flat-bottomed long-range chassis with a vertical grip.</summary>
    Chassis,

    /// <summary>Open frame stock of bars and struts.</summary>
    Skeleton,
}
