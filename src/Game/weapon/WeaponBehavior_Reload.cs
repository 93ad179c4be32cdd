using Scopeline.Engine;

namespace Scopeline.Game;

public partial class WeaponBehavior
{
    private Routine? reloadRoutine;

    /// <summary>Starts a reload when the weapon may reload now; the reload cycle itself comes with the reload work.</summary>
    public bool CheckForReload() => false;

    /// <summary>Stops a running reload (a shot or a new draw ends it early).</summary>
    private void StopReload()
    {
        StopRoutine(reloadRoutine);
        reloadRoutine = null;
    }

    /// <summary>Per frame while armed: interrupts a reload and starts the automatic one (reload work).</summary>
    private void ReloadInterruptionStep(InputControl input) { }

    /// <summary>Per frame while armed: the reload input (reload work).</summary>
    private void ReloadInputStep(InputControl input) { }
}
