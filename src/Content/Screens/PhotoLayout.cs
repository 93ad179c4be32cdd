/*
 * Builds the photo mode in three separately switched pieces: a camera, a panel of controls and a
 * toast, each inactive at first. The PhotoMode component sits on an active object of its own,
 * outside the canvas, and holds references to all three. Row, Small and Wide make the buttons and
 * bind each click to a PhotoMode method, while the texts that change are handed back and stored in
 * its fields. PauseLayout takes the returned PhotoMode for its PHOTO button, so this has to be
 * built first.
 */
using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>
/// The photo mode's camera and panel: a column on the right with field of view, exposure, look, time of day and size,
/// SAVE and DONE; the controls along the bottom; the saved picture's toast at the top.
/// </summary>
internal static class PhotoLayout
{
    public static PhotoMode Build(Transform canvas)
    {
        var root = new SceneObject("PhotoMode");
        var photo = root.AddComponent<PhotoMode>();
        photo.canvas = canvas;
        var camObj = new SceneObject("PhotoCamera", root.Transform);
        var camera = camObj.AddComponent<Camera>();
        // over every camera of the level, the bullet's and the replay's
        camera.Depth = 100f;
        camera.Clear = CameraClear.Sky;
        // Must start inactive: at depth 100 an active camera would draw over the level from the
        // start.
        camObj.SetActive(false);
        photo.photoCamera = camera;

        // A full-size parent for both the column and the hint bar, so one SetActive shows or hides
        // the two together.
        var panel = UI.Rect("PhotoPanel", canvas);
        panel.Stretch();
        var column = UI.Panel("Column", panel, Glass, 16f);
        // The column takes pointer hits even between its buttons, unlike the hint bar below, which
        // lets them through.
        column.RaycastTarget = true;
        // Anchor and pivot are both the middle of the right edge, so the column keeps 24 units
        // from that edge at any window width.
        UI.RectOf(column).Place(new Vector2(1f, 0.5f), new Vector2(-24f, 20f), new Vector2(330f, 470f), new Vector2(1f, 0.5f));
        var c = column.Transform;
        Text("Title", c, "PHOTO MODE", 28f, Gold, Top, new Vector2(0f, -18f), new Vector2(300f, 34f), true);
        // Rows are 54 apart with buttons 42 high, leaving 12 between them. The value texts start
        // empty and stay blank until something writes to these fields.
        photo.txt_fov = Row(c, "Fov", -76f, photo.FovDown, photo.FovUp, photo);
        photo.txt_exposure = Row(c, "Exposure", -130f, photo.ExposureDown, photo.ExposureUp, photo);
        photo.txt_time = Row(c, "Time", -184f, photo.Earlier, photo.Later, photo);
        var lookButton = Wide(c, "LookButton", "NATURAL", Neutral, -240f, photo.NextLook, photo);
        // Child 0 of a button is its label; it is stored so the caption can follow the chosen
        // look, and the size button does the same.
        photo.txt_look = lookButton.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UIText>();
        var sizeButton = Wide(c, "SizeButton", "SIZE 1x", Neutral, -294f, photo.ToggleSize, photo);
        photo.txt_size = sizeButton.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UIText>();
        Wide(c, "SaveButton", "SAVE", Go, -360f, photo.Save, photo);
        // Wide returns its button so that DONE alone can be marked as the cancel button.
        Wide(c, "DoneButton", "DONE", Neutral, -420f, photo.Leave, photo).IsCancel = true;

        var hintBar = UI.Panel("Hints", panel, Glass, 12f);
        hintBar.RaycastTarget = false;
        UI.RectOf(hintBar).Place(Bottom, new Vector2(0f, 80f), new Vector2(1000f, 34f));
        // narrower than the window at a large UI scale: smaller rather than past its edges
        hintBar.SceneObject.AddComponent<FitInCanvas>().Needs = new Vector2(1000f + 2f * FitMargin, 34f);
        Text("HintText", hintBar.Transform, "Right button or drag: look   WASD: move   Q / E: down, up   Shift: faster   Wheel: zoom   F12: save   P: done",
            16f, Ink, Centre, Vector2.Zero, new Vector2(980f, 28f));
        panel.SceneObject.SetActive(false);
        photo.panel = panel.SceneObject;

        // Parented to the canvas rather than the panel, so it can be seen while the panel is
        // hidden.
        var toast = Text("PhotoToast", canvas, "", 18f, Ink, Top, new Vector2(0f, -80f), new Vector2(1100f, 28f), true);
        toast.SceneObject.SetActive(false);
        photo.txt_toast = toast;
        return photo;
    }

    /// <summary>
    /// y is the middle line of the row. For y = -76 the label's top goes to -61 and, being 30 high,
    /// its middle falls on -76 with the buttons. The label reaches 95 to each side and the buttons
    /// begin at 104, so they never touch.
    /// </summary>
    private static UIText Row(Transform parent, string name, float y, Action less, Action more, Behaviour owner)
    {
        // a text box hangs from its top: its middle meets the buttons' middle
        var label = Text(name + "Text", parent, "", 18f, Ink, Top, new Vector2(0f, y + 15f), new Vector2(190f, 30f), true);
        Small(parent, name + "Less", "-", new Vector2(-128f, y), less, owner);
        Small(parent, name + "More", "+", new Vector2(128f, y), more, owner);
        return label;
    }

    private static void Small(Transform parent, string name, string label, Vector2 at, Action click, Behaviour owner)
    {
        var b = UI.Button(name, parent, Neutral, label, 26f, Ink, 10f);
        // The centre pivot makes the given point the button's middle, which Row relies on to line
        // it up with the label.
        UI.RectOf(b).Place(Top, at, new Vector2(48f, 42f), Centre);
        b.OnClick.Add(click, owner);
    }

    /// <summary>
    /// A button 290 wide across the column, with y as its middle; the caller gets it back to reach
    /// its label or flags.
    /// </summary>
    private static UIButton Wide(Transform parent, string name, string label, Color color, float y, Action click, Behaviour owner)
    {
        var b = UI.Button(name, parent, color, label, 20f, Ink, 10f);
        UI.RectOf(b).Place(Top, new Vector2(0f, y), new Vector2(290f, 46f), Centre);
        b.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!.Bold = true;
        b.OnClick.Add(click, owner);
        return b;
    }
}
