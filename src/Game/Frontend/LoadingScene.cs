using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

/// <summary>
/// The loading scene's controller: plays the intro once per start of the app, then loads the scene
/// <see cref="SessionManager.loadingSceneIndex"/> names in the background and lets it replace this one after
/// <see cref="WaitSeconds"/> of scaled time, or as soon as the player clicks or presses a key once the intro is over
/// (not while the consent dialog asks, whose own buttons take that click).
/// </summary>
public sealed class LoadingScene : Behaviour
{
    public const string IntroMovie = "HXL.mp4";
    public const float WaitSeconds = 5f;

    public FullScreenMovie? introMovie;
    /// <summary>Fills from 0 to 1 over the wait.</summary>
    public UIImage? progressBar;
    /// <summary>"click or press any key to skip", shown while the wait can be skipped.</summary>
    public SceneObject? skipHint;

    /// <summary>The load in flight, once the intro is over.</summary>
    public SceneLoadOperation? Operation { get; private set; }

    private float waited;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        if (SessionManager.isFirstLaunch)
        {
            if (Alive.Is(introMovie)) introMovie.Play(IntroMovie);
            SessionManager.isFirstLaunch = false;
        }
        StartRoutine(LoadScene(), nameof(LoadScene));
    }

    /// <summary>The player skipped the rest of the wait.</summary>
    public bool Skipped { get; private set; }

    protected override void Update()
    {
        bool skippable = Operation is { AllowSceneActivation: false } && !(Alive.Is(ConsentScript.instance) && ConsentScript.instance.Asking);
        if (Alive.Is(skipHint) && skipHint.ActiveSelf != skippable) skipHint.SetActive(skippable);
        if (Operation is null) return;
        waited += Time.DeltaTime;
        if (Alive.Is(progressBar)) progressBar.FillAmount = Skipped ? 1f : Math.Clamp(waited / WaitSeconds, 0f, 1f);
        if (skippable && (Input.AnyKeyDown || Input.GetPointerDown(0)))
        {
            Skipped = true;
            Operation!.AllowSceneActivation = true;
            Log.Write("Loading wait skipped");
        }
    }

    private IEnumerator<Wait> LoadScene()
    {
        // the movie call holds the game until it ends, as a full-screen movie does on a phone
        if (Alive.Is(introMovie)) yield return Wait.Until(() => !Alive.Is(introMovie) || !introMovie.IsPlaying);
        Operation = Scenes.LoadAsync(SessionManager.loadingSceneIndex.ToString());
        Operation.AllowSceneActivation = false;
        double until = Time.GameTimeAsDouble + WaitSeconds;
        yield return Wait.Until(() => Skipped || Time.GameTimeAsDouble >= until);
        Operation.AllowSceneActivation = true;
        Log.Write("Loading complete");
    }
}
