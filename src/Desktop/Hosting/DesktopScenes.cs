using Scopeline.Content.Screens;
using Scopeline.Content.Showcase;
using Scopeline.Engine;

namespace Scopeline.Desktop.Hosting;

/// <summary>Scenes the desktop build adds for checking and measuring the renderer; the game never loads them itself.</summary>
internal static class DesktopScenes
{
    /// <summary>The placeholder valley through the scope, aimed at the campfire.</summary>
    public const string ScopeCheck = "PlaceholderScope";

    public static void Register(EngineContext context)
    {
        context.Scenes.Register(ScopeCheck, PlaceholderScene.BuildScoped);
        context.Scenes.Register(BenchScene.Name, BenchScene.Build);
        ScreenChecks.Register(context);
        Content.Menu.MenuChecks.Register(context);
        Content.BulletTime.BulletTimeCheck.Register(context);
        Content.Scenes.RenderPoses.Register(context);
        Content.Rifles.WeaponFeelCheck.Register(context);
        Content.Regions.Valley.ValleyAnimalsCheck.Register(context);
        Content.Scenes.PlayChecks.Register(context);
        Content.Scenes.LevelPanel.Register(context);
    }
}
