using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The scope's zoom slider. Minimal until the zoom slider work: its top magnification and its readout event.</summary>
public class SliderController : Behaviour
{
    public delegate void XFactorDelegate(string str);

    /// <summary>Raised with the magnification readout, e.g. "8X".</summary>
    public static event XFactorDelegate? OnUpdateXFactor;

    /// <summary>Top magnification of the current rifle.</summary>
    public int sliderXFactorValue = 8;

    internal static int SubscriberCount => OnUpdateXFactor?.GetInvocationList().Length ?? 0;

    internal static void ClearSubscribers() => OnUpdateXFactor = null;
}
