/*
 * Checks that control bindings and player settings take effect, outlive a restart and survive
 * damaged stored values. A restart is played by disposing one HeadlessHost and starting a second
 * on the same temporary folder, so whatever the second reads must have come through the store.
 * Bindings and settings are static and work on the current context, which is why MakeCurrent comes
 * before any use of them. The tests that need no restart run on the inherited Host.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Input;

public class BindingsAndSettingsTests : GameTest
{
    /// <summary>
    /// A fresh GUID names each folder, so runs side by side never read each other's saved values.
    /// The caller deletes it.
    /// </summary>
    private static string NewFolder()
    {
        string f = Path.Combine(Path.GetTempPath(), "scopeline-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(f);
        return f;
    }

    [Fact]
    public void ARebindingPersistsAcrossARestartAndResetBringsTheDefaultsBack()
    {
        string folder = NewFolder();
        try
        {
            // The inner block disposes the first host before the second opens the same folder, as
            // a real exit and start would.
            using (var first = new HeadlessHost(dataFolder: folder))
            {
                first.Context.MakeCurrent();
                // Passing swap as false still succeeds here because no other action holds T.
                Assert.True(Bindings.Rebind(GameAction.Reload, BindingDevice.Keyboard, (int)Key.T, swap: false));
                first.Step();
            }
            using (var second = new HeadlessHost(dataFolder: folder))
            {
                second.Context.MakeCurrent();
                Assert.Equal((int)Key.T, Bindings.Get(GameAction.Reload, BindingDevice.Keyboard));
                // Taps the rebound key in the second host before the reset, so the loaded binding
                // also goes through input handling.
                second.TapKey(Key.T);
                second.Step();
                Bindings.ResetToDefaults();
                Assert.Equal((int)Key.R, Bindings.Get(GameAction.Reload, BindingDevice.Keyboard));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// One case for each device, each asking for a control that another action already holds.
    /// </summary>
    [Theory]
    [InlineData(BindingDevice.Keyboard, GameAction.Reload, (int)Key.Space)]
    [InlineData(BindingDevice.Mouse, GameAction.Scope, Bindings.MouseLeft)]
    [InlineData(BindingDevice.Gamepad, GameAction.Fire, Bindings.LeftTrigger)]
    public void AConflictChangesNothingUntilConfirmedThenSwapsSoEveryActionStaysBound(BindingDevice device, GameAction action, int taken)
    {
        // Names the action that holds the wanted control. It must be read before the swap, after
        // which that action holds something else.
        var holder = Bindings.Conflict(action, device, taken);
        Assert.NotNull(holder);
        int before = Bindings.Get(action, device);
        // The sorted list of bound controls is the measure for the end: a swap leaves it
        // unchanged, while a lost or doubled control alters it. With Reload on R taking Space,
        // both R and Space are still there afterwards. Unbound entries are dropped, as several
        // actions may have none.
        var all = Bindings.Actions.Select(a => Bindings.Get(a, device)).Where(c => c != Bindings.Unbound).OrderBy(c => c).ToArray();

        // The refusal must return false and also leave the old control in place; the next line
        // checks the second half.
        Assert.False(Bindings.Rebind(action, device, taken, swap: false));
        Assert.Equal(before, Bindings.Get(action, device));

        Assert.True(Bindings.Rebind(action, device, taken, swap: true));
        Assert.Equal(taken, Bindings.Get(action, device));
        // The former holder receives the control that was given up, so neither action ends without
        // one.
        Assert.Equal(before, Bindings.Get(holder.Value, device));
        // the same controls are in use as before, each by one action
        Assert.Equal(all, Bindings.Actions.Select(a => Bindings.Get(a, device)).Where(c => c != Bindings.Unbound).OrderBy(c => c).ToArray());
    }

    /// <summary>
    /// A probe that reads input from inside the frame, where game code reads it.
    /// </summary>
    private sealed class ReloadReader : Behaviour
    {
        public bool Seen;

        /// <summary>
        /// A button counts as down for a single frame, so the result is kept with |= and is not
        /// lost on the next update.
        /// </summary>
        protected override void Update() => Seen |= TouchControls.GetButtonDown("Reload");
    }

    [Fact]
    public void ARebindMovesTheActionToItsNewKey()
    {
        var reader = new SceneObject("reader").AddComponent<ReloadReader>();
        Bindings.Rebind(GameAction.Reload, BindingDevice.Keyboard, (int)Key.T, swap: false);
        // The old key goes first. Seen never returns to false, so testing it after T would prove
        // nothing.
        Host.TapKey(Key.R);
        Host.Step();
        Assert.False(reader.Seen);
        Host.TapKey(Key.T);
        Host.Step();
        Assert.True(reader.Seen);
    }

    /// <summary>
    /// Each row holds the stored key, an action that sets a value other than the default, a getter,
    /// and the default. The set and get parts are delegates so that they run later, against
    /// whichever host is current. Defaults are compared as boxed objects, so their type must match
    /// the property: 1f for a float, not 1. A new setting needs a row here to be covered.
    /// </summary>
    public static TheoryData<string, Action, Func<object>, object> Values => new()
    {
        { ControlSettings.KeyLookMode, () => ControlSettings.LookMode = LookMode.Drag, () => ControlSettings.LookMode, LookMode.Mouse },
        { ControlSettings.KeySensitivity, () => ControlSettings.Sensitivity = 2.5f, () => ControlSettings.Sensitivity, 1f },
        { ControlSettings.KeyZoomedSensitivity, () => ControlSettings.ZoomedSensitivity = 0.5f, () => ControlSettings.ZoomedSensitivity, 1f },
        { ControlSettings.KeyStickSensitivity, () => ControlSettings.StickSensitivity = 3f, () => ControlSettings.StickSensitivity, 1f },
        { ControlSettings.KeyInvertY, () => ControlSettings.InvertY = true, () => ControlSettings.InvertY, false },
        { ControlSettings.KeyScopeToggle, () => ControlSettings.ScopeToggle = true, () => ControlSettings.ScopeToggle, false },
        { ControlSettings.KeyWindowMode, () => ControlSettings.WindowMode = 2, () => ControlSettings.WindowMode, 0 },
        { ControlSettings.KeyResolution, () => ControlSettings.Resolution = 2, () => ControlSettings.Resolution, 0 },
        { ControlSettings.KeyVsync, () => ControlSettings.Vsync = false, () => ControlSettings.Vsync, true },
        { ControlSettings.KeyFrameCap, () => ControlSettings.FrameCap = 3, () => ControlSettings.FrameCap, 0 },
        { ControlSettings.KeyUiScale, () => ControlSettings.UiScale = 1.25f, () => ControlSettings.UiScale, 1f },
        { ControlSettings.KeyMasterVolume, () => ControlSettings.MasterVolume = 0.3f, () => ControlSettings.MasterVolume, 1f },
        { QualitySettings.Key, () => QualitySettings.Level = QualityLevel.Low, () => QualitySettings.Level, QualityLevel.High },
        { AccessibilitySettings.KeyCaptions, () => AccessibilitySettings.Captions = true, () => AccessibilitySettings.Captions, false },
        { AccessibilitySettings.KeyPalette, () => AccessibilitySettings.Palette = CuePalette.Tritanopia, () => AccessibilitySettings.Palette, CuePalette.Default },
        { AccessibilitySettings.KeyCameraShake, () => AccessibilitySettings.CameraShake = 0f, () => AccessibilitySettings.CameraShake, 1f },
        { AccessibilitySettings.KeyScreenFlashes, () => AccessibilitySettings.ScreenFlashes = 0.25f, () => AccessibilitySettings.ScreenFlashes, 1f },
        { AccessibilitySettings.KeyScopeSway, () => AccessibilitySettings.ScopeSway = 0.5f, () => AccessibilitySettings.ScopeSway, 1f },
        { AccessibilitySettings.KeyBreathToggle, () => AccessibilitySettings.BreathToggle = true, () => AccessibilitySettings.BreathToggle, false },
        { AccessibilitySettings.KeyFireRepeat, () => AccessibilitySettings.FireRepeat = true, () => AccessibilitySettings.FireRepeat, false },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void EverySettingRoundTripsThroughTheStoreAndADamagedValueFallsBackToItsDefault(string key, Action set, Func<object> get, object fallback)
    {
        string folder = NewFolder();
        try
        {
            object stored;
            using (var first = new HeadlessHost(dataFolder: folder))
            {
                first.Context.MakeCurrent();
                // A new folder holds no value yet, so this proves the default itself.
                Assert.Equal(fallback, get());
                set();
                // Reads the value back instead of repeating the one set, so the second host is
                // compared with what the first really reported.
                stored = get();
                // Guards the row: if the set value equalled the default, the test would pass even
                // when nothing was saved.
                Assert.NotEqual(fallback, stored);
                first.Step();
            }
            using (var second = new HeadlessHost(dataFolder: folder))
            {
                second.Context.MakeCurrent();
                Assert.Equal(stored, get());
                // a hand-edited or damaged value: wrong kind, out of range, not a number
                Prefs.SetString(key, "banana");
                // The getter must look at the store again on each read, as the damaged values are
                // written while the host is running.
                Assert.Equal(fallback, get());
                // 999 is a whole number, but outside what any of the listed settings accepts.
                Prefs.SetInt(key, 999);
                Assert.Equal(fallback, get());
                // NaN is tested apart because it is neither below a minimum nor above a maximum,
                // so a plain range comparison lets it through.
                Prefs.SetFloat(key, float.NaN);
                Assert.Equal(fallback, get());
                Prefs.SetFloat(key, -50f);
                Assert.Equal(fallback, get());
            }
        }
        finally
        {
            // Runs after both hosts are disposed, also when an assertion fails, so no folder is
            // left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
