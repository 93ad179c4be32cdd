/*
 * Exercises the ordered call list of BoundEvent and its typed form. Each test opens a HeadlessHost
 * before creating scene objects, adds lambdas that append to a local list, invokes the event and
 * compares that list with the expected one, so a missing, extra or misplaced call fails. Some
 * calls are added with a target, which decides whether the call still runs and appears in the log
 * line when it throws.
 */
namespace Scopeline.Engine.Tests.Core;

public class BoundEventTests
{
    [Fact]
    public void CallsRunInTheOrderTheyWereAddedWithTheirFixedArguments()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var click = new BoundEvent();
        click.Add(() => calls.Add("MainMenu.buttonClick(2)"));
        click.Add(() => calls.Add("SoundManager.Play(click)"));
        click.Add(() => calls.Add("MainMenu.buttonClick(0)"));

        click.Invoke();

        Assert.Equal(["MainMenu.buttonClick(2)", "SoundManager.Play(click)", "MainMenu.buttonClick(0)"], calls);
    }

    [Fact]
    public void CallOnADestroyedTargetIsSkipped()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var gone = new SceneObject("gone");
        // The probe writes its hooks to a throwaway list, so they can't mix with the entries in
        // calls.
        var goneComponent = new SceneObject("panel").AddComponent<Probe>(new Probe([], "panel"));
        var here = new SceneObject("here");
        var click = new BoundEvent();
        click.Add(() => calls.Add("gone"), gone);
        click.Add(() => calls.Add("panel"), goneComponent);
        click.Add(() => calls.Add("here"), here);
        EngineObject.Destroy(gone);
        // Only the component is destroyed here. Its "panel" object stays, so the skip has to look
        // at the component's own state.
        EngineObject.Destroy(goneComponent);
        // Destroy takes effect at the end of a frame; without this step both targets would still
        // be alive at Invoke.
        host.Step();

        click.Invoke();

        Assert.Equal(["here"], calls);
    }

    [Fact]
    public void ExceptionInOneCallIsLoggedAndTheRestStillRun()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var button = new SceneObject("RetryButton");
        var click = new BoundEvent();
        // The target passed here is the only source of the name "RetryButton" that the log line
        // must contain.
        click.Add(() => throw new InvalidOperationException("no level loaded"), button);
        click.Add(() => calls.Add("after"));

        click.Invoke();

        Assert.Equal(["after"], calls);
        Assert.Single(host.Context.DebugLog.Recent, l => l.Contains("no level loaded") && l.Contains("RetryButton"));
    }

    [Fact]
    public void TypedEventPassesTheRaisedValueOrAFixedOne()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var died = new BoundEvent<SceneObject>();
        died.Add(o => calls.Add("onDie(" + o.Name + ")"));
        // This overload ignores the raised value, so its argument stays fixed whatever Invoke
        // passes.
        died.Add(() => calls.Add("FailManager(hint)"));
        died.Add(_ => throw new InvalidOperationException("listener broke"));
        died.Add(o => calls.Add("last(" + o.Name + ")"));

        died.Invoke(new SceneObject("Deer"));

        Assert.Equal(["onDie(Deer)", "FailManager(hint)", "last(Deer)"], calls);
    }
}
