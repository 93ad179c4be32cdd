/*
 * Runs a seeded SoakMix for 144,000 frames: the mix writes its input, then the host steps once.
 * The settings and keyboard bindings recorded beforehand are what the loop compares against. The
 * tallies are read only after the loop, when the whole run has been counted.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Autoplay;

/// <summary>The soak's interruptions: every kind comes up, and what one changes is back when the bot plays again.</summary>
public class SoakMixTests : GameTest
{
    [Fact]
    public void EveryKindOfInterruptionComesUpAndLeavesSettingsAndBindingsAsTheyWere()
    {
        ControlSettings.Sensitivity = 1.7f;
        ControlSettings.UiScale = 1.1f;
        var keys = Bindings.Actions.Select(a => Bindings.Get(a, BindingDevice.Keyboard)).ToArray();
        var mix = new SoakMix(7, new SoakInput(7), (w, h) => (Host.Context.ScreenWidth, Host.Context.ScreenHeight) = (w, h));

        for (int frame = 0; frame < 60 * 60 * 40; frame++)
        {
            mix.Write(Host.Context);
            Host.Step();
            // A running interruption may have changed the settings or be holding Escape, so frames
            // with one current are not compared.
            if (mix.Current is not null) continue;
            Assert.Equal(1.7f, ControlSettings.Sensitivity);
            Assert.Equal(1.1f, ControlSettings.UiScale);
            Assert.Equal(keys, Bindings.Actions.Select(a => Bindings.Get(a, BindingDevice.Keyboard)));
            Assert.False(Host.Input.GetKey(Key.Escape));
        }

        Assert.All(Enum.GetValues<SoakMix.Kind>(), kind => Assert.True(mix.Count(kind) > 0, $"no {kind}"));
        Assert.Equal(mix.Interruptions, Enum.GetValues<SoakMix.Kind>().Sum(mix.Count));
        Assert.True(mix.Bot.IsAlive);
    }
}
