/*
 * Supplies the two dialogs the header bar opens. Settings hands over to the full settings screen,
 * while CoinOffer assembles a modal card with a button that starts a rewarded video. CoinOffer
 * returns its root hidden, and both of its buttons hide that same root again, so it can be
 * reopened.
 */
using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>The header bar's dialogs: settings with the music, sound and quality sliders, and the free-coins video offer.</summary>
internal static class HeaderDialogs
{
    /// <summary>The header's settings button opens the full settings screen.</summary>
    public static SceneObject Settings(Transform canvas) => SettingsLayout.Build(canvas);

    /// <summary>
    /// The given videos helper is captured by the watch button's handler, so it must exist before
    /// this call.
    /// </summary>
    public static SceneObject CoinOffer(Transform canvas, KeshAdSdkHelper videos)
    {
        var dim = Modal("CoinDialog", canvas);
        // Sits on the modal root rather than the card, so closing hides the dimmed backdrop
        // together with the card.
        var holder = dim.SceneObject.AddComponent<DialogCloser>();
        var card = CardPanel(dim.Transform, new Vector2(520f, 320f), Vector2.Zero);
        Text("Title", card.Transform, "FREE COINS", 38f, Gold, Top, new Vector2(0f, -28f), new Vector2(460f, 48f), true);
        CoinBadge(card.Transform, Centre, new Vector2(0f, 20f), 64f);
        Text("Offer", card.Transform, "Watch a video to get 100 coins", 24f, Ink, Centre, new Vector2(0f, -40f), new Vector2(460f, 32f));
        var watch = UI.Button("WatchButton", card.Transform, Go, "WATCH", 26f, Ink, 12f);
        UI.RectOf(watch).Place(Bottom, new Vector2(0f, 56f), new Vector2(220f, 60f), Centre);
        // in the bold face every other button uses
        watch.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!.Bold = true;
        // Asks for the video, then hides the dialog directly instead of through
        // DialogCloser.Close, so that method's click sound is not played here.
        watch.OnClick.Add(() =>
        {
            videos.WatchVideoButtonClicked(0);
            dim.SceneObject.SetActive(false);
        }, holder);
        Close(card.Transform, holder.Close, holder);
        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }

    private static UISlider Row(Transform card, string caption, float y, Behaviour owner, Action changed)
    {
        Text(caption + "Label", card, caption.ToUpperInvariant(), 22f, Ink, Top, new Vector2(-170f, y), new Vector2(140f, 30f), true, TextAlign.Left);
        var slider = UI.Slider(caption + "Slider", card, new Color(1f, 1f, 1f, 0.15f), Gold, Ink, handleSize: 28f);
        UI.RectOf(slider).Place(Top, new Vector2(70f, y - 1f), new Vector2(300f, 14f));
        slider.Value = 1f;
        slider.OnValueChanged.Add(_ => changed(), owner);
        return slider;
    }

    /// <summary>
    /// Pins a round button to the card's top right corner: its centre lies 30 units in and its
    /// radius is 20, which leaves 10 units to each edge.
    /// </summary>
    private static void Close(Transform card, Action close, Behaviour owner)
    {
        var x = UI.Button("CloseButton", card, Neutral, "X", 22f, Ink);
        x.SceneObject.GetComponent<UIImage>()!.Shape = ImageShape.Circle;
        UI.RectOf(x).Place(Vector2.One, new Vector2(-30f, -30f), new Vector2(40f, 40f), Centre);
        x.OnClick.Add(close, owner);
    }
}
