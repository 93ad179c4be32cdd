using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Content.Screens;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Scenes;

/// <summary>
/// The bonus coin of a level (<see cref="Regions.LevelDefinition.BonusCoin"/>): a turning gold coin hung to the right of
/// the stand, a sparkle left where it broke, and the HUD's small card that tells of the bonus.
/// </summary>
public static class BonusCoins
{
    public const string NoticeName = "BonusNotice";
    public const int Bonus = 50;

    /// <summary>Right, up and ahead of the player's spawn: in view from the stand, clear of the targets' ground.</summary>
    public static readonly Vector3 Offset = new(9f, 3.5f, 24f);

    public static BonusCoin Place(LevelScript level)
    {
        var spawn = level.playerSpawn!;
        var coin = new SceneObject("BonusCoin", level.Transform) { Layer = Layers.Breakables };
        coin.Transform.Position = spawn.Position + Vector3.Transform(Offset, spawn.Rotation);
        var b = new MeshBuilder();
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        b.Cylinder(new Vector3(0f, 0f, -0.04f), 0.45f, 0.45f, 0.08f, 20, new Color32(240, 196, 60), upright);
        b.Cylinder(new Vector3(0f, 0f, -0.05f), 0.33f, 0.33f, 0.1f, 20, new Color32(214, 160, 40), upright);
        coin.AddComponent(new MeshRenderer { Mesh = b.Build("BonusCoin"), Material = ContentMaterials.Glow("BonusCoin", new Color(1f, 0.85f, 0.35f, 1f)) });
        var box = coin.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.9f, 0.9f, 0.9f);
        var prop = coin.AddComponent<BreakableProp>();
        prop.hitPoints = 1f;
        // the sparkle where it was, removed a moment after it shows
        var sparkle = ModelPart.Create("CoinSparkle", level.Transform, coin.Transform.Position, ContentMaterials.Glow("CoinSparkle", new Color(1f, 0.95f, 0.6f, 0.8f)),
            m => m.Sphere(Vector3.Zero, 0.7f, 8, new Color32(255, 240, 160)));
        sparkle.Transform.Position = coin.Transform.Position;
        sparkle.AddComponent<DestroyMe>();
        sparkle.SetActive(false);
        prop.brokenObject = sparkle;
        var bonus = coin.AddComponent<BonusCoin>();
        bonus.bonus = Bonus;
        return bonus;
    }

    /// <summary>The card over the HUD's top right, hidden until a coin is shot; its X closes it.</summary>
    public static SceneObject Notice(Transform hud)
    {
        var card = UI.Panel(NoticeName, hud, new Color(0.08f, 0.07f, 0.05f, 0.85f), 12f);
        UI.RectOf(card).Place(new Vector2(1f, 1f), new Vector2(-170f, -150f), new Vector2(300f, 64f));
        var text = Text("Text", card.Transform, "", 22f, Gold, new Vector2(0.5f, 0.5f), new Vector2(-20f, 0f), new Vector2(240f, 40f), true);
        text.SceneObject.Name = "NoticeText";
        var close = card.SceneObject.AddComponent<CoinScript>();
        MenuLikeClose(card.Transform, close);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    private static void MenuLikeClose(Transform card, CoinScript owner)
    {
        var x = UI.Button("CloseButton", card, new Color(0.3f, 0.28f, 0.25f), "X", 20f, Color.White, 8f);
        UI.RectOf(x).Place(new Vector2(1f, 0.5f), new Vector2(-26f, 0f), new Vector2(40f, 40f));
        x.OnClick.Add(owner.CrossButtonClicked, owner);
    }
}
