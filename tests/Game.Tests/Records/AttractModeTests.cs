/*
 * Leaves the menu idle until the demo starts, lets the bot play, ends the demo and checks that the
 * player's settings are untouched. The settings live in a temporary folder, so their file can be
 * compared byte by byte in content and by its write time. AttractMode.BeforeFrame has to be called
 * before each step of the demo, and its second argument ends the demo when true.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Records;

public sealed class AttractModeTests : MenuTest
{
    /// <summary>
    /// Static because it is passed to the base constructor, where instance fields cannot be used
    /// yet.
    /// </summary>
    private static readonly string Folder = Directory.CreateTempSubdirectory("attract-").FullName;

    public AttractModeTests() : base(Folder)
    {
    }

    public override void Dispose()
    {
        base.Dispose();
        // The folder goes only after the base class has shut down. A file still in use must not
        // fail a test that has already passed.
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }

    [Fact]
    public void AnIdleMenuStartsADemoThatPlaysAndLeavesTheSettingsFileAsItWas()
    {
        Prefs.SetInt("Coins", 250);
        Prefs.SetInt("LevelsUnlocked0", 2);
        OpenMenu();
        // Saved once the menu is open, so that anything the menu set on opening is already in the
        // file before the comparison copy is read.
        Prefs.Save();
        string file = Host.Context.Settings.FilePath!;
        byte[] before = File.ReadAllBytes(file);
        DateTime writtenBefore = File.GetLastWriteTimeUtc(file);

        // a key press restarts the idle count
        Host.StepSeconds(AttractMode.IdleSeconds - 5f);
        Assert.False(AttractMode.Running);
        Host.TapKey(Key.Space);
        // Without the restart the idle time would now be 5 s over the limit and the demo would be
        // running.
        Host.StepSeconds(10f);
        Assert.False(AttractMode.Running);
        Assert.True(Host.StepUntil(() => AttractMode.Running, AttractMode.IdleSeconds + 1f), "the idle menu did not start a demo");
        Assert.True(AttractMode.instance!.banner!.ActiveSelf);
        var (chapter, level) = AttractMode.instance.Playing;
        // With LevelsUnlocked0 at 2, the first chapter may show level 0 or 1; any other chapter
        // only its first level.
        Assert.True(chapter == 0 ? level < 2 : level == 0, $"demo of a locked level {chapter}/{level}");

        // the bot plays: shots, kills, maybe the result screen, all in scratch
        bool played = false;
        // At most 2400 frames, fewer if the demo ends by itself.
        for (int i = 0; i < 60 * 40 && AttractMode.Running; i++)
        {
            AttractMode.BeforeFrame(Host.Input, false);
            Host.Step();
            // Once true it stays true, so a shot counts even if the demo has moved on by the last
            // frame.
            played |= GamePlayManager.instance is { } m && m.IsAlive && ShotTracker.Shots > 0;
        }
        Assert.True(played, "the demo bot never fired");
        if (AttractMode.Running) AttractMode.BeforeFrame(Host.Input, true);
        Assert.False(AttractMode.Running);
        WaitForScene("MenuScene");
        Assert.True(Host.StepUntil(() => !AttractMode.Returning, 5f));
        Host.StepSeconds(1f);

        // Equal content is not enough: the unchanged write time below shows that the file was not
        // even rewritten with the same values.
        Assert.Equal(System.Text.Encoding.UTF8.GetString(before), File.ReadAllText(file));
        Assert.Equal(writtenBefore, File.GetLastWriteTimeUtc(file));
        Assert.Equal(250, Prefs.GetInt("Coins"));
        Assert.Equal(2, Prefs.GetInt("LevelsUnlocked0"));
        Assert.False(PlayerRecords.Suspended);
        Assert.False(Alive.Is(BotPlayer.instance));
    }
}
