namespace Scopeline.Engine;

/// <summary>The state of an agent's current path.</summary>
public enum NavPathStatus
{
    /// <summary>No destination was asked for, or the agent arrived.</summary>
    None,
    /// <summary>Still being planned over the coming frames.</summary>
    Pending,
    /// <summary>A full path to the destination.</summary>
    Complete,
    /// <summary>The destination cannot be reached from where the agent stands.</summary>
    Invalid,
}
