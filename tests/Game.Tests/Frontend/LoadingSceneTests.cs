/*
 * Tests the loading scene's timing: a four-second intro on the first launch, then a five-second
 * wait before the scene named by SessionManager.loadingSceneIndex opens. The tests step the host
 * to just before and just after each limit. isFirstLaunch decides whether the intro plays, so
 * tests of the wait alone clear it before loading the scene.
 */
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game.Tests.Frontend;

public class LoadingSceneTests : MenuTest
{
    /// <summary>
    /// Found anew on each use, since a reload of the scene builds another controller.
    /// </summary>
    private static LoadingScene Loading => SceneObject.Find("LoadingController")!.GetComponent<LoadingScene>()!;

    [Fact]
    public void TheIntroPlaysOnceAndTheNamedSceneReplacesTheLoadingSceneFiveScaledSecondsAfterIt()
    {
        Host.LoadScene("LoadingScene");
        Host.Step();
        var movie = Loading.introMovie!;
        Assert.True(movie.IsPlaying);
        Assert.False(SessionManager.isFirstLaunch);
        Assert.Equal(1f, Time.TimeScale);

        // the movie runs its four seconds, then the five-second wait begins
        Host.StepSeconds(3.9f);
        Assert.True(movie.IsPlaying);
        Host.StepSeconds(0.2f);
        Assert.False(movie.IsPlaying);
        // 3.9 + 0.2 + 4.8 makes 8.9 seconds, just short of the nine that intro and wait take
        // together, so the scene must not have changed yet.
        Host.StepSeconds(4.8f);
        Assert.Equal("LoadingScene", ActiveScene);
        WaitForScene("MenuScene", 0.5f);
        Assert.Contains("Loading complete", LogText.ToString());

        // a second visit plays no movie
        SessionManager.loadingSceneIndex = Constants.SceneNameEnum.MenuScene;
        Host.LoadScene("LoadingScene");
        Host.Step();
        // The first visit cleared isFirstLaunch, so here the five-second wait begins at once.
        Assert.False(Loading.introMovie!.IsPlaying);
        Host.StepSeconds(4.8f);
        Assert.Equal("LoadingScene", ActiveScene);
        WaitForScene("MenuScene", 0.5f);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(null)]
    public void AKeyOrAClickCutsTheIntroShort(Key? key)
    {
        Host.LoadScene("LoadingScene");
        Host.Step(10);
        if (key is { } k) Host.TapKey(k);
        else
        {
            Host.MovePointer(200f, 200f);
            Host.PointerDown();
            // The frame between press and release lets the scene see the button held down.
            Host.Step();
            Host.PointerUp();
        }
        Host.Step();
        Assert.False(Loading.introMovie!.IsPlaying);
        // Cutting the intro does not cut the wait: the full five seconds still run from here.
        Host.StepSeconds(5.1f);
        Assert.Equal("MenuScene", ActiveScene);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(null)]
    public void AKeyOrAClickAfterTheIntroSkipsTheRestOfTheWait(Key? key)
    {
        SessionManager.isFirstLaunch = false;
        SessionManager.loadingSceneIndex = Constants.SceneNameEnum.MenuScene;
        Host.LoadScene("LoadingScene");
        Host.StepSeconds(1f);
        var hint = Loading.skipHint!;
        // the consent question comes first, and its buttons take the click
        Assert.True(ConsentScript.instance!.Asking);
        Assert.False(hint.ActiveInHierarchy);
        ConsentScript.instance.Yes();
        Host.Step();
        Assert.True(hint.ActiveInHierarchy);
        if (key is { } k) Host.TapKey(k);
        else
        {
            Host.MovePointer(200f, 200f);
            Host.PointerDown();
            Host.Step();
            Host.PointerUp();
        }
        // the switch waits only for the load's own few frames
        WaitForScene("MenuScene", 0.2f);
        Assert.Contains("Loading wait skipped", LogText.ToString());
    }

    [Fact]
    public void TheWaitCountsScaledTimeAndStartsFromAFullTimeScale()
    {
        SessionManager.isFirstLaunch = false;
        SessionManager.loadingSceneIndex = Constants.SceneNameEnum.GamePlayScene;
        // Starts from a stopped clock, as a paused level could leave it, to show that the scene
        // restores the scale itself.
        Time.TimeScale = 0f;
        Host.LoadScene("LoadingScene");
        Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Time.TimeScale = 0.5f;
        // At half speed five scaled seconds take ten real ones: 9.5 seconds count as 4.75, and the
        // switch falls within the next second.
        Host.StepSeconds(9.5f);
        Assert.Equal("LoadingScene", ActiveScene);
        WaitForScene("GamePlayScene", 1f);
    }
}
