using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game.Tests.Services;

public class ConsentTests : MenuTest
{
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
        Assert.Equal((1, 0), (Prefs.GetInt("ConsentAccepted", 0), Prefs.GetInt("ConsentValue", 1)));
    }

    [Fact]
    public void TheConsentObjectIsMadeOncePerProcessAndOutlivesTheLoadingScene()
    {
        LoadLoadingScene();
        var first = ConsentScript.instance!;
        for (int visit = 0; visit < 3; visit++)
        {
            WaitForScene("MenuScene");
            SessionManager.loadingSceneIndex = Constants.SceneNameEnum.MenuScene;
            Scenes.Load("LoadingScene");
            WaitForScene("LoadingScene");
        }
        Assert.Same(first, ConsentScript.instance);
        Assert.True(first.IsAlive);
        Assert.Equal(1, Host.World.PersistentScene.Roots.Concat(Host.World.ActiveScene.Roots).Count(o => o.GetComponent<ConsentScript>() is not null));
    }

    [Fact]
    public void AnAnsweredConsentStartsTheAdsWithTheStoredAnswerAndAsksNothing()
    {
        Prefs.SetInt("ConsentAccepted", 1);
        Prefs.SetInt("ConsentValue", 1);
        LoadLoadingScene();
        Host.StepSeconds(4.5f);
        Assert.False(ConsentScript.instance!.Asking);
        Assert.True(Host.Context.Ads.IsInitialized);
        Assert.True(Host.Context.Ads.HasConsent);
    }
}
