using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// On a screen's canvas: when a link cannot be opened, says so with the address ("Could not open a browser:
/// https://...") for <see cref="ShowSeconds"/> of real time, so the player can type or copy it elsewhere.
/// </summary>
public sealed class LinkNotice : Behaviour
{
    public const float ShowSeconds = 8f;

    public SceneObject? panel;
    public UIText? text;

    private float hideAt;
    private readonly Action<string> onFailed;

    public LinkNotice() => onFailed = Show;

    /// <summary>The address shown last, empty before any.</summary>
    public string Address { get; private set; } = "";

    protected override void OnEnable()
    {
        OutboundLinks.Failed += onFailed;
        if (Alive.Is(panel)) panel.SetActive(false);
    }

    protected override void OnDisable() => OutboundLinks.Failed -= onFailed;

    private void Show(string address)
    {
        Address = address;
        if (Alive.Is(text)) text.Text = Tr(OutboundLinks.CouldNotOpen) + address;
        if (Alive.Is(panel)) panel.SetActive(true);
        hideAt = Time.RealTime + ShowSeconds;
    }

    protected override void Update()
    {
        if (Alive.Is(panel) && panel.ActiveSelf && Time.RealTime >= hideAt) panel.SetActive(false);
    }
}
