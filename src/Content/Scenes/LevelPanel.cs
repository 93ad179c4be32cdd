using System.Numerics;
using Scopeline.Content.Regions;
using Scopeline.Content.Screens;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>
/// The pictures a level is judged by, one scene a pose: "LevelPanel.Vantage" (the stand after START, unscoped),
/// "LevelPanel.Scoped" (the first target at full zoom) and "LevelPanel.Result" (the complete screen on its stage), each
/// with the level's name at the bottom. `bench -- panel` opens every level in all three and keeps the screenshots.
/// Desktop checks only; the game never loads them.
/// </summary>
public static class LevelPanel
{
    public const string Prefix = "LevelPanel.";

    public enum Pose { Vantage, Scoped, Result }

    public static void Register(EngineContext context)
    {
        foreach (var pose in Enum.GetValues<Pose>())
        {
            context.Scenes.Register(Prefix + pose, () =>
            {
                GamePlayScene.Build();
                var driver = new SceneObject("LevelPanel");
                if (pose == Pose.Result) driver.AddComponent<ScreenCheckDriver>().screen = ScreenChecks.Screen.Complete;
                else driver.AddComponent<LevelPanelDriver>().scoped = pose == Pose.Scoped;
                Caption(pose);
            });
        }
    }

    /// <summary>"0:1 Herd Alert - scoped" at the bottom of the screen, over everything else.</summary>
    private static void Caption(Pose pose)
    {
        int chapter = SessionManager.currentChapterNumber, level = SessionManager.currentLevelNumber;
        string name = GameRegions.Find(chapter, level)?.Level.Name ?? "unknown level";
        var canvas = Canvas.Create("LevelPanel Canvas", 90);
        var back = UI.Panel("CaptionBack", canvas.Transform, ScreenStyle.Shade, 8f);
        UI.RectOf(back).Place(ScreenStyle.Bottom, new Vector2(0f, 12f), new Vector2(520f, 44f), new Vector2(0.5f, 0f));
        back.RaycastTarget = false;
        var text = ScreenStyle.Text("Caption", back.Transform, $"{chapter}:{level} {name} - {pose.ToString().ToLowerInvariant()}", 24f,
            ScreenStyle.Ink, ScreenStyle.Centre, Vector2.Zero, new Vector2(500f, 40f), bold: true, align: TextAlign.Center);
        text.RaycastTarget = false;
    }
}
