using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Marksman mode for the bot: it ranges each new target with the range finder and dials the zero to the 50 m step
/// nearest its distance (what is left over it holds, by <see cref="BotAim"/>'s range card), as a player would.
/// </summary>
public sealed partial class BotPlayer
{
    // a zero within this of the target's distance is left as it is, so a walking target does not keep the dial turning
    private const float ZeroSlackMetres = 40f;

    private SceneObject? rangedFor;
    private int dialCooldown;

    /// <summary>True while the bot still has a key to press before it may shoot: the range finder, or a step of the zero.</summary>
    private bool Dialling(WeaponBehavior? weapon, BotCandidate target, InputState input)
    {
        if (!MarksmanMode.Enabled || !Alive.Is(weapon) || !weapon.FliesMarksmanBullets) return false;
        if (dialCooldown > 0)
        {
            dialCooldown--;
            return true;
        }
        if (!ReferenceEquals(rangedFor, target.Target))
        {
            rangedFor = target.Target;
            Press(input, GameAction.RangeFinder, () => { });
            dialCooldown = 1;
            return true;
        }
        float top = MathF.Max(WeaponBehavior.MinZero, MathF.Floor(weapon.range / WeaponBehavior.ZeroStep) * WeaponBehavior.ZeroStep);
        float want = Math.Clamp(MathF.Round(target.Distance / WeaponBehavior.ZeroStep) * WeaponBehavior.ZeroStep, WeaponBehavior.MinZero, top);
        if (MathF.Abs(weapon.ZeroDistance - target.Distance) <= ZeroSlackMetres || weapon.ZeroDistance == want) return false;
        bool farther = want > weapon.ZeroDistance;
        Press(input, farther ? GameAction.ZeroUp : GameAction.ZeroDown, () => weapon.DialZero(farther ? 1 : -1));
        dialCooldown = 1;
        return true;
    }

    // the bound key, as a player presses it; with the action unbound on the keyboard, the thing it does
    private static void Press(InputState input, GameAction action, Action unbound)
    {
        int key = Bindings.Get(action, BindingDevice.Keyboard);
        if (key != Bindings.Unbound) input.TapKey((Key)key);
        else unbound();
    }

    // the freed hostage is sent to cover as soon as he can be, as a player following the hint would
    private static void SendHostageToCover(GamePlayManager manager, InputState input)
    {
        var level = manager._currentLevelScript;
        var hostage = Alive.Is(level) ? level.GetComponent<HostageMechanism>() : null;
        if (hostage is not null && hostage.CanCommand) Press(input, GameAction.CommandNPC, hostage.CommandNPC);
    }
}
