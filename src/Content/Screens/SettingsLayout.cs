/*
 * Builds the settings dialog in code and ties each control to the setting it edits. Build makes
 * the dim backdrop, the card, the tabs and one page per tab, then fills the pages through
 * SliderRow, ChoiceRow, BindingsPage and AccessibilityPage. A row is given delegates that read and
 * change a setting, and it registers its text on the shared SettingsScreen so the screen can ask
 * for the current value again. Creation order matters, because what is made later lies over what
 * was made earlier. The dialog is switched off once everything is in place.
 */
using System.Globalization;
using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>
/// The settings screen: GENERAL (volumes, quality, display), CONTROLS (look and scope), BINDINGS (every action on
/// keyboard, mouse and gamepad) and ACCESSIBILITY (<see cref="AccessibilityPage"/>). Any screen can build one over its
/// canvas and show it; it starts hidden.
/// </summary>
public static class SettingsLayout
{
    /// <summary>
    /// Rows step down from the card's top: -132, -178, -224 and so on. GENERAL has eleven, the last
    /// at -132 - 10 * 46 = -592; the card is 640 high, so a twelfth at -638 would run off its
    /// bottom.
    /// </summary>
    private const float RowHeight = 46f, FirstRow = -132f;
    /// <summary>
    /// Indexed by ControlSettings.WindowMode, so the order is part of the meaning: 2 shows
    /// "Borderless". The row steps with a literal % 3, which has to change along with the number of
    /// names.
    /// </summary>
    private static readonly string[] WindowModes = { "Windowed", "Fullscreen", "Borderless" };
    /// <summary>
    /// Indexed by the numeric value of QualityLevel, so the names must stay in the order of that
    /// enum.
    /// </summary>
    private static readonly string[] Qualities = { "Low", "Medium", "High" };

    public static SceneObject Build(Transform canvas)
    {
        // dark enough that a screen under it does not show through
        var dim = Modal("SettingsDialog", canvas, new Color(0f, 0f, 0f, 0.8f));
        // MySettings handles the two volume sliders, and SettingsScreen handles the tabs, bindings
        // and closing. Both sit on the backdrop, the object that is returned.
        var old = dim.SceneObject.AddComponent<MySettings>();
        var screen = dim.SceneObject.AddComponent<SettingsScreen>();
        // a click beside the card closes the screen, as with any dialog (every change is already kept); the card itself
        // is not under it, so clicks on the card's empty parts do nothing
        var outside = UI.Button("Outside", dim.Transform, new Color(0f, 0f, 0f, 0f));
        UI.RectOf(outside).Stretch();
        outside.OnClick.Add(screen.Close, screen);
        var card = CardPanel(dim.Transform, new Vector2(980f, 640f), Vector2.Zero);
        // The Card colour with its alpha forced to 1, so the backdrop and the screen below cannot
        // tint the text area.
        card.Color = new Color(Card.R, Card.G, Card.B, 1f);
        Text("Title", card.Transform, "SETTINGS", 36f, Gold, Top, new Vector2(0f, -24f), new Vector2(600f, 44f), true);

        // made before the pages so the swap question covers it
        screen.tabColor = Neutral;
        screen.selectedTabColor = Gold;
        screen.tabTextColor = Ink;
        var close = UI.Button("CloseButton", card.Transform, Neutral, "X", 22f, Ink);
        close.SceneObject.GetComponent<UIImage>()!.Shape = ImageShape.Circle;
        UI.RectOf(close).Place(Vector2.One, new Vector2(-30f, -30f), new Vector2(40f, 40f), Centre);
        close.OnClick.Add(screen.Close, screen);

        string[] tabs = { "GENERAL", "CONTROLS", "BINDINGS", "ACCESSIBILITY" };
        // Both arrays are sized from the tab names and share their index: tabs[i] opens pages[i].
        // The page fills below use fixed indexes 0 to 3, so reordering the names means changing
        // those too.
        screen.pages = new SceneObject[tabs.Length];
        screen.tabs = new UIImage[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            // A copy for the click handler. A for loop has one variable for its whole run, so a
            // handler capturing i would see 4 after the loop, past the last page.
            int page = i;
            var tab = UI.Button(tabs[i] + "Tab", card.Transform, Neutral, tabs[i], 20f, Ink, 10f);
            // Centres the row of tabs whatever their number: with four, the factors -1.5 to 1.5
            // give x = -300, -100, 100 and 300. At 184 wide, neighbours are 16 apart.
            UI.RectOf(tab).Place(Top, new Vector2((i - (tabs.Length - 1) * 0.5f) * 200f, -88f), new Vector2(184f, 42f), Centre);
            tab.OnClick.Add(() => screen.ShowPage(page), screen);
            screen.tabs[i] = tab.SceneObject.GetComponent<UIImage>();
            var p = UI.Rect(tabs[i] + "Page", card.Transform);
            // A page spans the whole card, not just the area under the tabs, which is why row
            // positions start far enough down to clear title and tabs.
            p.Stretch();
            screen.pages[i] = p.SceneObject;
        }

        var general = screen.pages[0].Transform;
        // Each call takes the current row and moves on, so the order of the calls is the order on
        // screen and a row can be inserted without renumbering.
        int row = 0;
        // The slider's new value is dropped here: MySettings' handler is called without it and
        // holds the slider in its musicSlider field. Reading prefers the running SoundManager and
        // falls back to the stored preference when there is no instance. Sound works the same way.
        old.musicSlider = SliderRow(screen, general, "Music", row++, 0f, 1f, () => SoundManager.Instance?.MusicVolume ?? PlayerPrefManager.GetMusicVolume(), _ => old.MusicSliderValueChanged());
        old.soundSlider = SliderRow(screen, general, "Sound", row++, 0f, 1f, () => SoundManager.Instance?.SoundVolume ?? PlayerPrefManager.GetSoundVolume(), _ => old.SoundSliderValueChanged());
        SliderRow(screen, general, "Master volume", row++, 0f, 1f, () => ControlSettings.MasterVolume, v => ControlSettings.MasterVolume = v);
        // Steps through the enum by number and wraps: from 2, (2 + 1) % 3 gives 0, so "High" is
        // followed by "Low".
        ChoiceRow(screen, general, "Quality", row++, () => Tr(Qualities[(int)QualitySettings.Level]),
            () => QualitySettings.Level = (QualityLevel)(((int)QualitySettings.Level + 1) % 3));
        SliderRow(screen, general, "UI scale", row++, ControlSettings.MinUiScale, ControlSettings.MaxUiScale, () => ControlSettings.UiScale, v => ControlSettings.UiScale = v);
        ChoiceRow(screen, general, "Window", row++, () => Tr(WindowModes[ControlSettings.WindowMode]), () => ControlSettings.WindowMode = (ControlSettings.WindowMode + 1) % 3);
        ChoiceRow(screen, general, "Resolution", row++, () => ControlSettings.Resolutions[ControlSettings.Resolution],
            () => ControlSettings.Resolution = (ControlSettings.Resolution + 1) % ControlSettings.Resolutions.Length);
        ChoiceRow(screen, general, "Vsync", row++, () => OnOff(ControlSettings.Vsync), () => ControlSettings.Vsync = !ControlSettings.Vsync);
        // A stored cap is an index into FrameCaps, not a rate. An entry of 0 is shown as "None";
        // others are printed as plain digits whatever the system's culture.
        ChoiceRow(screen, general, "Frame cap", row++, () => ControlSettings.FrameCaps[ControlSettings.FrameCap] == 0 ? Tr("None") : ControlSettings.FrameCaps[ControlSettings.FrameCap].ToString(CultureInfo.InvariantCulture),
            () => ControlSettings.FrameCap = (ControlSettings.FrameCap + 1) % ControlSettings.FrameCaps.Length);
        ChoiceRow(screen, general, "Show frame rate", row++, () => OnOff(ControlSettings.ShowFrameRate), () => ControlSettings.ShowFrameRate = !ControlSettings.ShowFrameRate);
        // each language by its own name, so a player who cannot read the current one still finds theirs
        ChoiceRow(screen, general, "Language", row++, () => Languages.Of(LanguageSetting.Current).Name,
            () => LanguageSetting.Choose(LanguageSetting.Next(LanguageSetting.Current)));

        var controls = screen.pages[1].Transform;
        // Each page counts from the top again.
        row = 0;
        ChoiceRow(screen, controls, "Look", row++, () => Tr(ControlSettings.LookMode == LookMode.Mouse ? "Mouse" : "Drag"),
            () => ControlSettings.LookMode = ControlSettings.LookMode == LookMode.Mouse ? LookMode.Drag : LookMode.Mouse);
        ChoiceRow(screen, controls, "On-screen buttons", row++, () => Tr(ControlSettings.OnScreenButtons.ToString()),
            () => ControlSettings.OnScreenButtons = (OnScreenButtons)(((int)ControlSettings.OnScreenButtons + 1) % 3));
        SliderRow(screen, controls, "Sensitivity", row++, ControlSettings.MinSensitivity, ControlSettings.MaxSensitivity, () => ControlSettings.Sensitivity, v => ControlSettings.Sensitivity = v);
        SliderRow(screen, controls, "Zoomed sensitivity", row++, ControlSettings.MinSensitivity, ControlSettings.MaxSensitivity, () => ControlSettings.ZoomedSensitivity, v => ControlSettings.ZoomedSensitivity = v);
        SliderRow(screen, controls, "Stick sensitivity", row++, ControlSettings.MinSensitivity, ControlSettings.MaxSensitivity, () => ControlSettings.StickSensitivity, v => ControlSettings.StickSensitivity = v);
        ChoiceRow(screen, controls, "Invert Y", row++, () => OnOff(ControlSettings.InvertY), () => ControlSettings.InvertY = !ControlSettings.InvertY);
        ChoiceRow(screen, controls, "Scope", row++, () => Tr(ControlSettings.ScopeToggle ? "Toggle" : "Hold"), () => ControlSettings.ScopeToggle = !ControlSettings.ScopeToggle);
        // Made before the row whose handler captures it, and placed on the backdrop after the card
        // so that it lies over the card.
        var marksmanCard = MarksmanCard(dim.Transform);
        ChoiceRow(screen, controls, "Marksman", row++, () => OnOff(MarksmanMode.Stored), () =>
        {
            // The switch is stored first, so the test below sees the new state. Turning the mode
            // off stops at the first operand, and TakeTutorial is not called.
            MarksmanMode.SetStored(!MarksmanMode.Stored);
            if (MarksmanMode.Stored && MarksmanMode.TakeTutorial()) marksmanCard.Show();
        });

        BindingsPage(screen, screen.pages[2].Transform);
        AccessibilityPage.Build(screen, screen.pages[3].Transform);

        // The backdrop is the root of the dialog, so a caller that activates the returned object
        // brings up the dimming, the outside button and the card together.
        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }

    // the card that explains Marksman mode the first time it is turned on; over the whole settings card, one button
    private static MarksmanCard MarksmanCard(Transform dim)
    {
        var cover = UI.Panel("MarksmanCard", dim, new Color(0f, 0f, 0f, 0.75f));
        UI.RectOf(cover).Stretch();
        var card = cover.SceneObject.AddComponent<MarksmanCard>();
        var box = UI.Panel("MarksmanBox", cover.Transform, new Color(Card.R, Card.G, Card.B, 1f), 16f);
        UI.RectOf(box).Place(Centre, Vector2.Zero, new Vector2(700f, 330f));
        Text("MarksmanTitle", box.Transform, "MARKSMAN MODE", 30f, Gold, Top, new Vector2(0f, -24f), new Vector2(640f, 40f), true);
        // Left blank here and handed to the component, which owns the text from then on.
        card.body = Text("MarksmanBody", box.Transform, "", 20f, Ink, Top, new Vector2(0f, -80f), new Vector2(640f, 170f), false, TextAlign.Left);
        card.body.Wrap = true;
        var ok = UI.Button("MarksmanOk", box.Transform, Go, "GOT IT", 20f, Ink, 10f);
        ok.IsCancel = true;
        UI.RectOf(ok).Place(Bottom, new Vector2(0f, 40f), new Vector2(200f, 50f), Centre);
        ok.OnClick.Add(card.Close, card);
        cover.SceneObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Called from the describe delegates, so the word is worked out anew each time a row's text is
    /// asked for.
    /// </summary>
    private static string OnOff(bool on) => Tr(on ? "On" : "Off");

    private static float RowY(int row) => FirstRow - row * RowHeight;

    /// <summary>
    /// The object keeps the caption as written while the text is upper case: "Music" gives
    /// "MusicLabel" showing "MUSIC". The invariant form keeps a Turkish system from turning i into
    /// a dotted capital.
    /// </summary>
    private static void Label(Transform page, string caption, int row) =>
        Text(caption + "Label", page, caption.ToUpperInvariant(), 20f, Ink, Top, new Vector2(-250f, RowY(row)), new Vector2(300f, 30f), true, TextAlign.Left);

    /// <summary>
    /// Adds a labelled slider with its number beside it. The caller's range must cover what read
    /// returns; without a format the number has two decimals and a point, so 0.5 shows as "0.50".
    /// </summary>
    internal static UISlider SliderRow(SettingsScreen screen, Transform page, string caption, int row, float min, float max, Func<float> read, Action<float> write, Func<float, string>? format = null)
    {
        format ??= v => v.ToString("0.00", CultureInfo.InvariantCulture);
        Label(page, caption, row);
        var slider = UI.Slider(caption + "Slider", page, new Color(1f, 1f, 1f, 0.15f), Gold, Ink, handleSize: 26f);
        UI.RectOf(slider).Place(Top, new Vector2(140f, RowY(row) - 1f), new Vector2(340f, 14f));
        slider.MinValue = min;
        slider.MaxValue = max;
        // The range is set before the value, and the change handler is added after it, so building
        // the row does not call write.
        slider.SetValueWithoutNotify(read());
        var value = Text(caption + "Value", page, "", 20f, Muted, Top, new Vector2(370f, RowY(row)), new Vector2(90f, 30f), false, TextAlign.Left);
        // Two registrations: one lets the screen renew the number, the other the handle's
        // position. Both go through read, so they follow changes made elsewhere.
        screen.values.Add((value, () => format(read())));
        screen.sliders.Add((slider, read));
        slider.OnValueChanged.Add(v =>
        {
            // The setting is written before Apply runs, so Apply finds the new value. The number
            // shown comes from v directly, without asking the screen to renew its other rows.
            write(v);
            value.Text = format(v);
            ControlSettings.Apply();
        }, screen);
        return slider;
    }

    /// <summary>
    /// Adds a button that steps to the next choice on each click. The row knows nothing of the list
    /// behind it: next must do its own wrapping, and describe must name the current choice.
    /// </summary>
    internal static void ChoiceRow(SettingsScreen screen, Transform page, string caption, int row, Func<string> describe, Action next)
    {
        Label(page, caption, row);
        var button = UI.Button(caption + "Choice", page, Neutral, "", 20f, Ink, 10f);
        UI.RectOf(button).Place(Top, new Vector2(140f, RowY(row) + 5f), new Vector2(340f, 40f));
        // Relies on a button's caption being its first child. The button is made with an empty
        // caption, and the text arrives through the registered delegate.
        var text = button.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!;
        screen.values.Add((text, () => "<  " + describe() + "  >"));
        button.OnClick.Add(() =>
        {
            // The change comes first, so the screen sees the new state when it is told.
            next();
            screen.Changed();
        }, screen);
    }

    private static void BindingsPage(SettingsScreen screen, Transform page)
    {
        // Parallel to the heads below: column d uses both, so they must keep the same order and
        // length.
        var devices = new[] { BindingDevice.Keyboard, BindingDevice.Mouse, BindingDevice.Gamepad };
        string[] heads = { "KEYBOARD", "MOUSE", "GAMEPAD" };
        for (int d = 0; d < heads.Length; d++)
            Text(heads[d] + "Head", page, heads[d], 16f, Muted, Top, new Vector2(-60f + d * 200f, -118f), new Vector2(190f, 22f), true);
        for (int i = 0; i < Bindings.Actions.Length; i++)
        {
            // Declared inside the loop, as is device below, so each button's handler keeps its own
            // pair.
            var action = Bindings.Actions[i];
            // twelve actions fit between the heads and the line that asks for a new control
            float y = -156f - i * 33f;
            // a text box hangs from its top: its middle meets the row of buttons' middle
            Text(action + "Label", page, SettingsScreen.Describe(action).ToUpperInvariant(), 18f, Ink, Top, new Vector2(-330f, y + 15f), new Vector2(220f, 30f), true, TextAlign.Left);
            for (int d = 0; d < devices.Length; d++)
            {
                var device = devices[d];
                var b = UI.Button(action + device.ToString() + "Binding", page, Neutral, "", 17f, Ink, 8f);
                // Columns are centred at x = -60, 140 and 340. Rows are 33 apart with buttons 31
                // high, leaving 2 between them; the twelfth row is centred at -156 - 11 * 33 =
                // -519.
                UI.RectOf(b).Place(Top, new Vector2(-60f + d * 200f, y), new Vector2(186f, 31f), Centre);
                // Keyed by action and device together, so the screen can find the one caption a
                // new binding changes.
                screen.bindingTexts[(action, device)] = b.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!;
                b.OnClick.Add(() => screen.StartListening(action, device), screen);
            }
        }
        screen.listenText = Text("ListenText", page, "", 18f, Gold, Bottom, new Vector2(0f, 84f), new Vector2(860f, 26f));
        var reset = UI.Button("ResetBindingsButton", page, Neutral, "RESET TO DEFAULTS", 18f, Ink, 10f);
        UI.RectOf(reset).Place(Bottom, new Vector2(0f, 40f), new Vector2(260f, 42f), Centre);
        reset.OnClick.Add(screen.ResetBindings, screen);

        // the swap question covers the page so only its two answers can be pressed
        var confirm = UI.Panel("SwapConfirm", page, new Color(0f, 0f, 0f, 0.7f), 18f);
        UI.RectOf(confirm).Stretch();
        var box = UI.Panel("SwapBox", confirm.Transform, Card, 14f);
        UI.RectOf(box).Place(Centre, Vector2.Zero, new Vector2(620f, 180f));
        screen.confirmText = Text("SwapText", box.Transform, "", 22f, Ink, Top, new Vector2(0f, -30f), new Vector2(580f, 60f));
        screen.confirmText.Wrap = true;
        var yes = UI.Button("SwapYes", box.Transform, Go, "SWAP", 20f, Ink, 10f);
        UI.RectOf(yes).Place(Bottom, new Vector2(-110f, 40f), new Vector2(180f, 48f), Centre);
        // Both answers go to ConfirmSwap, true to swap and false to keep, so the screen can end
        // the question in one place.
        yes.OnClick.Add(() => screen.ConfirmSwap(true), screen);
        var no = UI.Button("SwapNo", box.Transform, Neutral, "KEEP", 20f, Ink, 10f);
        no.IsCancel = true;
        UI.RectOf(no).Place(Bottom, new Vector2(110f, 40f), new Vector2(180f, 48f), Centre);
        no.OnClick.Add(() => screen.ConfirmSwap(false), screen);
        // The screen keeps the panel to bring it up when a swap has to be asked about; until then
        // it is inactive and blocks no clicks.
        screen.confirmPanel = confirm.SceneObject;
        confirm.SceneObject.SetActive(false);
    }
}
