using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>The knife's last-chance call over the crosshair: a dark card with "STRIKE!" and how, hidden until a predator leaps in.</summary>
public static class StrikePrompt
{
    public static SceneObject Build(Transform hud)
    {
        var card = UI.Panel("StrikePrompt", hud, new Color(0.08f, 0.05f, 0.04f, 0.78f), 14f);
        card.RaycastTarget = false;
        UI.RectOf(card).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(360f, 96f));
        Text("Title", card.Transform, "STRIKE!", 44f, Danger, new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(340f, 52f), true);
        Text("How", card.Transform, "Fire to slash with the knife", 20f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, -28f), new Vector2(340f, 26f));
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }
}
