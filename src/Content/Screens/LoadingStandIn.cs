using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>
/// A stand-in for the loading scene until the front end exists: puts the time scale back to 1, shows the title and a
/// filling bar, and after <see cref="WaitSeconds"/> of scaled time loads the scene <see cref="SessionManager.loadingSceneIndex"/> names.
/// </summary>
public sealed class LoadingStandIn : Behaviour
{
    public const string SceneName = GamePlayManager.LoadingSceneName;
    public const float WaitSeconds = 5f;

    public UIImage? bar;

    private float elapsed;

    public static void Register(EngineContext context) => context.Scenes.Register(SceneName, Build);

    public static void Build()
    {
        var canvas = Canvas.Create("Loading Canvas");
        var back = UI.Panel("Backdrop", canvas.Transform, new Color(0.06f, 0.08f, 0.07f));
        UI.RectOf(back).Stretch();
        var loading = back.SceneObject.AddComponent<LoadingStandIn>();
        Text("Title", back.Transform, "SCOPELINE", 64f, Gold, Centre, new Vector2(0f, 60f), new Vector2(800f, 80f), true);
        Text("Loading", back.Transform, "Loading...", 26f, Ink, Centre, new Vector2(0f, -20f), new Vector2(600f, 34f));
        var track = UI.Panel("Track", back.Transform, new Color(1f, 1f, 1f, 0.12f), 6f);
        UI.RectOf(track).Place(Centre, new Vector2(0f, -70f), new Vector2(420f, 12f));
        var fill = UI.Panel("Fill", track.Transform, Gold, 6f);
        UI.RectOf(fill).Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        loading.bar = fill;
    }

    protected override void Start() => Time.TimeScale = 1f;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (Alive.Is(bar)) bar.FillAmount = elapsed / WaitSeconds;
        if (elapsed < WaitSeconds) return;
        Enabled = false;
        Engine.Scenes.Load(SessionManager.loadingSceneIndex.ToString());
    }
}
