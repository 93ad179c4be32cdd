/*
 * Checks that SoakInput produces repeatable random input and that its presses reach only buttons a
 * player could click. Both tests alternate Write, which feeds input into the context, with a host
 * step that processes it. Trace turns 600 such frames into text so that whole runs can be
 * compared.
 */
using System.Numerics;
using Scopeline.Engine.Tests.UI;

namespace Scopeline.Engine.Tests.Hosting;

public class SoakInputTests
{
    [Fact]
    public void TheSameSeedGivesTheSameInputAndAnotherSeedDoesNot()
    {
        Assert.Equal(Trace(7), Trace(7));
        Assert.NotEqual(Trace(7), Trace(8));
    }

    [Fact]
    public void PressesFindTheButtonsThatCanBeReachedAndNotTheCoveredOrDisabledOnes()
    {
        using var stage = new UIStage();
        var open = stage.Button("Open", new Vector2(200, 200), new Vector2(120, 60));
        var disabled = stage.Button("Disabled", new Vector2(600, 200), new Vector2(120, 60));
        disabled.Interactable = false;
        var covered = stage.Button("Covered", new Vector2(1000, 200), new Vector2(120, 60));
        // Created after the buttons and larger than the one it sits on, so it takes the presses
        // aimed at Covered.
        var cover = Engine.UI.Panel("Cover", stage.Root, Color.Black);
        UIStage.Place(cover, new Vector2(1000, 200), new Vector2(300, 200));
        int opened = 0, others = 0;
        open.OnClick.Add(() => opened++);
        disabled.OnClick.Add(() => others++);
        covered.OnClick.Add(() => others++);
        var soak = new SoakInput(1) { ButtonShare = 1f };

        for (int i = 0; i < 3600; i++)
        {
            // Writing comes before the step so that the frame sees this input.
            soak.Write(stage.Host.Context);
            stage.Host.Step();
        }

        Assert.True(opened >= 20, $"only {opened} clicks on the one reachable button");
        // Disabled and covered buttons share one counter; a single click on either fails the test.
        Assert.Equal(0, others);
        Assert.True(soak.Inputs > 100, $"{soak.Inputs} inputs in a minute");
    }

    static List<string> Trace(ulong seed)
    {
        using var host = new HeadlessHost();
        var soak = new SoakInput(seed);
        var trace = new List<string>();
        for (int i = 0; i < 600; i++)
        {
            soak.Write(host.Context);
            host.Step();
            var input = host.Input;
            // Records the pointer and a few keys as read back from the host, after the step.
            trace.Add($"{input.PointerPosition} {input.GetPointer(0)} {input.GetKey(Key.Space)} {input.GetKey(Key.Escape)} {input.GetKey(Key.R)}");
        }
        return trace;
    }
}
