using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The full settings screen: pages of sliders and choices that apply and persist at once, and the bindings page where a
/// control is rebound by pressing it (a conflict asks before it swaps). The layout is built by content; this holds what
/// the rows do. Display changes are picked up by the desktop host through <see cref="ControlSettings.DisplayVersion"/>.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    public SceneObject[] pages = Array.Empty<SceneObject>();
    /// <summary>The page tabs, one a page: the selected one takes <see cref="selectedTabColor"/> and dark text.</summary>
    public UIImage?[] tabs = Array.Empty<UIImage?>();
    public Color tabColor = new(0.3f, 0.32f, 0.36f, 1f);
    public Color selectedTabColor = new(0.96f, 0.77f, 0.26f, 1f);
    public Color tabTextColor = new(1f, 0.97f, 0.9f, 1f);
    public Color selectedTabTextColor = new(0.08f, 0.08f, 0.1f, 1f);

    /// <summary>The page shown.</summary>
    public int SelectedPage { get; private set; }
    /// <summary>The value texts of the choice rows, refreshed when shown.</summary>
    public readonly List<(UIText text, Func<string> describe)> values = new();
    public readonly List<(UISlider slider, Func<float> read)> sliders = new();
    public readonly Dictionary<(GameAction, BindingDevice), UIText> bindingTexts = new();
    /// <summary>The swap question: its text, shown over the bindings page.</summary>
    public SceneObject? confirmPanel;
    public UIText? confirmText;
    public UIText? listenText;

    private (GameAction action, BindingDevice device)? listening;
    private int listenFrame;

    /// <summary>The frame the screen was last closed in, so the Esc that closed it is not taken again by the screen under it.</summary>
    public int ClosedFrame { get; private set; } = -1;
    private (GameAction action, BindingDevice device, int control)? pendingSwap;

    public bool IsListening => listening is not null;

    protected override void OnEnable()
    {
        Refresh();
        ShowPage(0);
    }

    protected override void OnDisable()
    {
        ClosedFrame = Time.FrameCount;
        listening = null;
        pendingSwap = null;
        EngineContext.Current.UI.NavigationSuspended = false;
    }

    public void ShowPage(int index)
    {
        for (int i = 0; i < pages.Length; i++)
        {
            if (Alive.Is(pages[i])) pages[i].SetActive(i == index);
        }
        SelectedPage = index;
        for (int i = 0; i < tabs.Length; i++)
        {
            var tab = tabs[i];
            if (!Alive.Is(tab)) continue;
            bool selected = i == index;
            tab.Color = selected ? selectedTabColor : tabColor;
            var label = tab.SceneObject.GetComponentInChildren<UIText>();
            if (label is null) continue;
            label.Color = selected ? selectedTabTextColor : tabTextColor;
            label.Bold = selected;
        }
        if (Alive.Is(confirmPanel)) confirmPanel.SetActive(false);
    }

    public void Close()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        SceneObject.SetActive(false);
    }

    /// <summary>Shows every value as stored now.</summary>
    public void Refresh()
    {
        foreach (var (text, describe) in values)
        {
            if (Alive.Is(text)) text.Text = describe();
        }
        foreach (var (slider, read) in sliders)
        {
            if (Alive.Is(slider)) slider.SetValueWithoutNotify(read());
        }
        foreach (var ((action, device), text) in bindingTexts)
        {
            if (Alive.Is(text)) text.Text = TrName(Bindings.Describe(device, Bindings.Get(action, device)));
        }
        if (Alive.Is(listenText)) listenText.Text = listening is { } l ? Tr(ListenLine(l.device), TrName(Describe(l.action))) : "";
    }

    /// <summary>Applies a change made on this screen: stored, applied, every row shown again.</summary>
    public void Changed()
    {
        ControlSettings.Apply();
        Prefs.Save();
        Refresh();
    }

    public void StartListening(GameAction action, BindingDevice device)
    {
        listening = (action, device);
        listenFrame = Time.FrameCount;
        pendingSwap = null;
        // the keys pressed now are the new binding, not menu moves
        EngineContext.Current.UI.NavigationSuspended = true;
        Refresh();
    }

    public void ResetBindings()
    {
        Bindings.ResetToDefaults();
        listening = null;
        Refresh();
    }

    public void ConfirmSwap(bool yes)
    {
        if (pendingSwap is { } p && yes) Bindings.Rebind(p.action, p.device, p.control, swap: true);
        pendingSwap = null;
        if (Alive.Is(confirmPanel)) confirmPanel.SetActive(false);
        EngineContext.Current.UI.NavigationSuspended = false;
        Refresh();
    }

    protected override void Update()
    {
        if (listening is not { } l || Time.FrameCount == listenFrame) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            StopListening();
            return;
        }
        int control = ReadControl(l.device);
        if (control == Bindings.Unbound) return;
        Offer(l.action, l.device, control);
    }

    /// <summary>Binds at once when the control is free; otherwise asks whether to swap with the action that has it.</summary>
    public void Offer(GameAction action, BindingDevice device, int control)
    {
        listening = null;
        var other = Bindings.Conflict(action, device, control);
        if (other is { } o)
        {
            pendingSwap = (action, device, control);
            if (Alive.Is(confirmText))
                confirmText.Text = Tr("{0} is used by {1}. Swap it with {2}?", TrName(Bindings.Describe(device, control)), TrName(Describe(o)), TrName(Describe(action)));
            if (Alive.Is(confirmPanel)) confirmPanel.SetActive(true);
            EngineContext.Current.UI.NavigationSuspended = false;
        }
        else
        {
            Bindings.Rebind(action, device, control, swap: false);
            EngineContext.Current.UI.NavigationSuspended = false;
        }
        Refresh();
    }

    private void StopListening()
    {
        listening = null;
        EngineContext.Current.UI.NavigationSuspended = false;
        Refresh();
    }

    private static int ReadControl(BindingDevice device)
    {
        switch (device)
        {
            case BindingDevice.Keyboard:
                for (var k = Key.A; k < Key.Count; k++)
                {
                    if (k != Key.Escape && Input.GetKeyDown(k)) return (int)k;
                }
                return Bindings.Unbound;
            case BindingDevice.Mouse:
                for (int b = 0; b < InputState.PointerButtons; b++)
                {
                    if (Input.GetPointerDown(b)) return b;
                }
                if (Input.ScrollDelta > 0f) return Bindings.WheelUp;
                if (Input.ScrollDelta < 0f) return Bindings.WheelDown;
                return Bindings.Unbound;
            default:
                for (var b = GamepadButton.A; b < GamepadButton.Count; b++)
                {
                    if (Input.GetGamepadButtonDown(b)) return (int)b;
                }
                if (Input.GetGamepadAxis(GamepadAxis.LeftTrigger) > 0.5f) return Bindings.LeftTrigger;
                if (Input.GetGamepadAxis(GamepadAxis.RightTrigger) > 0.5f) return Bindings.RightTrigger;
                return Bindings.Unbound;
        }
    }

    public static string Describe(GameAction a) => a switch
    {
        GameAction.HoldBreath => "Hold breath",
        GameAction.ZoomIn => "Zoom in",
        GameAction.ZoomOut => "Zoom out",
        GameAction.RangeFinder => "Range finder",
        GameAction.ZeroUp => "Zero up",
        GameAction.ZeroDown => "Zero down",
        GameAction.Photo => "Photo mode",
        GameAction.CommandNPC => "Command hostage",
        _ => a.ToString(),
    };

    private static string ListenLine(BindingDevice d) => d switch
    {
        BindingDevice.Keyboard => "Press a key control for {0} (Esc cancels)",
        BindingDevice.Mouse => "Press a mouse control for {0} (Esc cancels)",
        _ => "Press a gamepad control for {0} (Esc cancels)",
    };
}
