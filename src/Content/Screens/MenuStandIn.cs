using System.Numerics;
using Scopeline.Content.Regions;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>
/// A stand-in for the menu scene until the menus exist. It reads <see cref="SessionManager.screenNo"/> as the menus will:
/// 6 (next level) and 1 (level selection) start the level after the current one when the chapter has it, and the main
/// menu (0) starts the chapter's first level; then it leaves through the loading scene.
/// </summary>
public sealed class MenuStandIn : Behaviour
{
    public const string SceneName = "MenuScene";
    public const float ShowSeconds = 1.5f;

    public static void Register(EngineContext context) => context.Scenes.Register(SceneName, Build);

    public static void Build()
    {
        var canvas = Canvas.Create("Menu Canvas");
        var back = UI.Panel("Backdrop", canvas.Transform, new Color(0.06f, 0.08f, 0.07f));
        UI.RectOf(back).Stretch();
        var menu = back.SceneObject.AddComponent<MenuStandIn>();
        int level = menu.ChooseLevel();
        Text("Title", back.Transform, "SCOPELINE", 64f, Gold, Centre, new Vector2(0f, 60f), new Vector2(800f, 80f), true);
        Text("Next", back.Transform, $"Starting level {level + 1}", 28f, Ink, Centre, new Vector2(0f, -20f), new Vector2(600f, 36f));
    }

    /// <summary>The level this visit starts, by the screen the level run asked for.</summary>
    public int ChooseLevel()
    {
        int current = SessionManager.currentLevelNumber;
        int count = GameRegions.LevelCount(SessionManager.currentChapterNumber);
        return SessionManager.screenNo switch
        {
            6 or 1 when current + 1 < count => current + 1,
            0 => 0,
            _ => Math.Clamp(current, 0, Math.Max(0, count - 1)),
        };
    }

    protected override void Start()
    {
        SessionManager.currentLevelNumber = ChooseLevel();
        StartRoutine(Leave());
    }

    private static IEnumerator<Wait> Leave()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        SessionManager.loadingSceneIndex = Constants.SceneNameEnum.GamePlayScene;
        Engine.Scenes.LoadAsync(LoadingStandIn.SceneName);
    }
}
