/*
 * Drives the consent question through the loading scene and checks when the ads may start: once it
 * is answered, or straight from a stored answer. A test sets the preferences and the scene to go
 * to, loads LoadingScene, steps simulated time, then reads ConsentScript.instance, the ads and the
 * preferences. SessionManager.loadingSceneIndex has to be set before the load, because the loading
 * scene goes on to the scene it names.
 */
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game.Tests.Services;

public class ConsentTests : MenuTest
{
    /// <summary>
    /// Steps one frame after the load because the callers read ConsentScript.instance as soon as
    /// this returns.
    /// </summary>
    private void LoadLoadingScene()
    {
        SessionManager.loadingSceneIndex = Constants.SceneNameEnum.MenuScene;
        Host.LoadScene("LoadingScene");
        Host.Step();
    }

    [Fact]
    public void TheFirstStartAsksAfterTheIntroAndStartsTheAdsOnlyOnceAnswered()
    {
        LoadLoadingScene();
        var consent = ConsentScript.instance!;
        Assert.False(consent.Asking);
        Host.StepSeconds(4.2f);
        Assert.True(consent.Asking);
        Assert.False(Host.Context.Ads.IsInitialized);
        Click(Button(consent.dialog!, "DeclineButton"));
        Assert.True(Host.Context.Ads.IsInitialized);
        Assert.False(Host.Context.Ads.HasConsent);
        // The fallbacks are the opposite of the expected values, so keys that were never written
        // would read (0, 1) and fail.
        Assert.Equal((1, 0), (Prefs.GetInt("ConsentAccepted", 0), Prefs.GetInt("ConsentValue", 1)));
    }

    [Fact]
    public void TheConsentObjectIsMadeOncePerProcessAndOutlivesTheLoadingScene()
    {
        LoadLoadingScene();
        var first = ConsentScript.instance!;
        // Each pass leaves for the menu and comes back, which gives a second consent object three
        // chances to appear.
        for (int visit = 0; visit < 3; visit++)
        {
            WaitForScene("MenuScene");
            SessionManager.loadingSceneIndex = Constants.SceneNameEnum.MenuScene;
            Scenes.Load("LoadingScene");
            WaitForScene("LoadingScene");
        }
        Assert.Same(first, ConsentScript.instance);
        Assert.True(first.IsAlive);
        // Counts over both scenes, because a duplicate would sit in the newly loaded scene while
        // the first lives in the persistent one.
        Assert.Equal(1, Host.World.PersistentScene.Roots.Concat(Host.World.ActiveScene.Roots).Count(o => o.GetComponent<ConsentScript>() is not null));
    }

    [Fact]
    public void AnAnsweredConsentStartsTheAdsWithTheStoredAnswerAndAsksNothing()
    {
        Prefs.SetInt("ConsentAccepted", 1);
        Prefs.SetInt("ConsentValue", 1);
        LoadLoadingScene();
        // Longer than the 4.2 s after which an unanswered start is already asking, so a missing
        // question is not just an early look.
        Host.StepSeconds(4.5f);
        Assert.False(ConsentScript.instance!.Asking);
        Assert.True(Host.Context.Ads.IsInitialized);
        Assert.True(Host.Context.Ads.HasConsent);
    }

    [Theory]
    [InlineData(true, new[] { "onNativeAdShownEvent", "onNativeAdClickEvent" })]
    [InlineData(false, new[] { "onNativeAdFailedToLoadEvent" })]
    public void TheStartedAdsLogEachNativeAdNotification(bool houseAds, string[] expected)
    {
        Prefs.SetInt("ConsentAccepted", 1);
        Host.Context.Ads.HouseAds = houseAds;
        LoadLoadingScene();
        Host.StepSeconds(4.5f);
        // Lines logged while loading lie before this mark and are skipped below.
        int mark = Host.Context.DebugLog.Recent.Count;

        AdsUtility.showNativeAd(3);
        if (houseAds) Assert.True(UIInput.Click(Host, Host.Context.Ads.Overlay!.Native));
        AdsUtility.hideNativeAd();

        var said = Host.Context.DebugLog.Recent.Skip(mark).Where(l => l.Contains("onNativeAd")).ToArray();
        // Maps each line to the expected name it contains and compares the sequences, so order and
        // count matter: shown, shown, click would fail. A line with no expected name makes First
        // throw.
        Assert.Equal(expected, said.Select(l => expected.First(l.Contains)));
        Assert.False(Host.Context.Ads.IsNativeAdShowing);
    }

    [Fact]
    public void AQuestionStillOpenWhenALevelStartsNeverLiesOverItsCardsAndIsAskedAgainOutsideIt()
    {
        // started straight into a level, then RETRY: the loading screen asks first
        Open(0, 0);
        SessionManager.isFirstLaunch = false;
        SessionManager.loadingSceneIndex = Constants.SceneNameEnum.GamePlayScene;
        Scenes.Load("LoadingScene");
        WaitForScene("LoadingScene");
        Host.StepSeconds(0.2f);
        var consent = ConsentScript.instance!;
        Assert.True(consent.Asking);

        // Collected on every frame, since an overlap of a single frame would be gone by the time
        // the asserts run.
        bool stacked = false;
        Assert.True(Host.StepUntil(() =>
        {
            var manager = GamePlayManager.instance;
            stacked |= consent.Asking && manager is not null && Shown(manager._objectiveScript);
            return ActiveScene == "GamePlayScene" && manager is not null && Shown(manager._objectiveScript);
        }, 20f));
        Host.StepSeconds(1f);
        Assert.False(stacked);
        Assert.False(consent.Asking);
        // The question was closed without an answer, and as nothing was stored it can come back
        // later.
        Assert.Equal(0, Prefs.GetInt("ConsentAccepted", 0));
        StartLevel();
        Host.StepSeconds(1f);
        Assert.False(consent.Asking);

        // on the way to the menu the question comes back and is answered there
        SessionManager.loadingSceneIndex = Constants.SceneNameEnum.MenuScene;
        Scenes.Load("LoadingScene");
        WaitForScene("LoadingScene");
        Host.StepSeconds(0.2f);
        // Still the object fetched before the level, as it outlives the scene changes.
        Assert.True(consent.Asking);
        Click(Button(consent.dialog!, "AcceptButton"));
        Assert.False(consent.Asking);
        Assert.Equal((1, 1), (Prefs.GetInt("ConsentAccepted", 0), Prefs.GetInt("ConsentValue", 0)));
    }
}
