/*
 * Drives the photo mode in played levels, by key, by button and by direct calls on its component,
 * and checks that the world holds meanwhile and is put back afterwards. The level tests open and
 * start a level before entering the mode, because what was there before entry is what leaving must
 * restore. The pause screen and the kill replay are further places to enter from, and both must be
 * found again as they were left. The last class needs no level and tests how a level name and a
 * time become a file path.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Photo;

/// <summary>The photo mode in a real level: the world holds, the interface goes, the camera keeps its bounds, and all comes back.</summary>
public class PhotoModeTests : GamePlaySceneTest
{
    private PhotoMode Photo => SceneObject.Find("PhotoMode")!.GetComponent<PhotoMode>()!;

    /// <summary>
    /// A tap is only input until a step runs, so the two belong together. The same press opens the
    /// mode and closes it.
    /// </summary>
    private void PressPhotoKey()
    {
        Host.Input.TapKey(Key.P);
        Host.Step();
    }

    [Fact]
    public void ThePhotoKeyFreezesTheWorldHidesTheHudAndPutsEverythingBack()
    {
        Open(0, 0);
        StartLevel();
        var hud = Manager._gamePlayUIManager!.SceneObject;
        var sun = RenderSettings.Current.Sun!;
        // Taken before the key is pressed, because changing the hour in the photo mode turns the
        // sun.
        var sunBefore = sun.Transform.Rotation;
        var (colorBefore, intensityBefore) = (sun.Color, sun.Intensity);
        var stag = Manager._currentLevelScript!._animals[0]!.Transform;
        Assert.True(hud.ActiveSelf);

        PressPhotoKey();
        Assert.True(Photo.Active);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(hud.ActiveSelf);
        Assert.True(Photo.panel!.ActiveInHierarchy);
        Assert.True(Photo.photoCamera!.IsRendering);
        var stagAt = stag.Position;
        // what bullet time times in real seconds of play holds too
        float play = PhotoMode.PlaySeconds;
        // The host goes on stepping while TimeScale is 0, so the exact equality below shows that
        // the stag did not move at all.
        Host.StepSeconds(2f);
        Assert.Equal(stagAt, stag.Position);
        Assert.Equal(play, PhotoMode.PlaySeconds, 3);

        // Three steps lead from the starting look to black and white, so the order of the looks
        // matters to this test.
        Photo.NextLook();
        Photo.NextLook();
        Photo.NextLook();
        Assert.Equal(PhotoLook.BlackAndWhite, Photo.look);
        Assert.Equal(1f, RenderSettings.Current.Finish.Desaturate);
        Photo.ExposureUp();
        Photo.ExposureUp();
        // The red gain also carries a factor of 1.1 here. Dividing it out leaves the exposure
        // alone: two steps up double it, so R is 2.2 and the quotient 2.
        Assert.Equal(2f, RenderSettings.Current.Finish.Gain.R / 1.1f, 3);
        // Nine steps are meant to overrun the range, where the hours must stop at MaxHours.
        for (int i = 0; i < 9; i++) Photo.Later();
        Assert.Equal(PhotoMode.MaxHours, Photo.hours);
        Assert.NotEqual(sunBefore, sun.Transform.Rotation);

        PressPhotoKey();
        Assert.False(Photo.Active);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(hud.ActiveSelf);
        Assert.False(Photo.photoCamera.IsRendering);
        // Compared with Identity and not with a snapshot, so the test relies on this level having
        // no finish of its own.
        Assert.Equal(ColorGrade.Identity, RenderSettings.Current.Finish);
        Assert.Equal(sunBefore, sun.Transform.Rotation);
        Assert.Equal((colorBefore, intensityBefore), (sun.Color, sun.Intensity));
        Host.StepSeconds(1f);
        // The count goes on from the held value without the seconds spent in the photo mode. One
        // decimal of precision leaves room for single steps around the key press.
        Assert.Equal(play + 1f, PhotoMode.PlaySeconds, 1);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    [InlineData(6, 0)]
    public void EveryChapterOpensThePhotoModeFromItsView(int chapter, int level)
    {
        Open(chapter, level);
        StartLevel();
        // Read before the key, so it is the view the player had when the photo mode opened.
        var view = Camera.Main!.Transform.Position;
        PressPhotoKey();
        Assert.True(Photo.Active, LogText.ToString());
        Assert.True(Vector3.Distance(view, Photo.Anchor) < 2f, $"the photo starts at {Photo.Anchor}, the view was at {view}");
        Host.StepSeconds(1f);
        PressPhotoKey();
        Assert.False(Photo.Active);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ARebindingMovesThePhotoModeToItsNewKey()
    {
        Open(0, 0);
        StartLevel();
        Assert.True(Bindings.Rebind(GameAction.Photo, BindingDevice.Keyboard, (int)Key.F8, swap: false));
        // The old key is tried while the mode is closed, so a binding left behind on P would show
        // up as Active.
        PressPhotoKey();
        Assert.False(Photo.Active);
        Host.Input.TapKey(Key.F8);
        Host.Step();
        Assert.True(Photo.Active);
        Host.Input.TapKey(Key.F8);
        Host.Step();
        Assert.False(Photo.Active);
    }

    [Fact]
    public void FromThePauseScreenDoneComesBackToIt()
    {
        Open(0, 0);
        StartLevel();
        Manager.GamePlayUIManager_OnPauseBtnEvent();
        Host.Step();
        var pause = Manager._pauseScript!.SceneObject;
        var photoButton = pause.GetComponentsInChildren<UIButton>().Single(b => b.SceneObject.Name == "PhotoButton");
        Assert.True(UIInput.Click(Host, photoButton));
        Assert.True(Photo.Active);
        Assert.False(pause.ActiveSelf);
        var done = Photo.panel!.GetComponentsInChildren<UIButton>().Single(b => b.SceneObject.Name == "DoneButton");
        Assert.True(UIInput.Click(Host, done));
        Assert.False(Photo.Active);
        Assert.True(pause.ActiveSelf);
        // Leaving from play gives a time scale of 1, but here the pause screen still holds the
        // world, so the mode must hand back the 0 it met.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.S)]
    [InlineData(Key.A)]
    [InlineData(Key.Q)]
    [InlineData(Key.E)]
    public void TheCameraStaysWithinReachAndAboveTheGround(Key key)
    {
        Open(0, 0);
        StartLevel();
        PressPhotoKey();
        var cam = Photo.photoCamera!.Transform;
        // looking down and ahead, so W and S fly into the ground and away from it
        Host.Input.SetKey(Key.Down, true);
        Host.StepSeconds(0.5f);
        Host.Input.SetKey(Key.Down, false);
        Host.Input.SetKey(Key.LeftShift, true);
        Host.Input.SetKey(key, true);
        // Twelve samples over six seconds of flight catch a bound broken on the way, even if the
        // camera ends in a legal place.
        for (int i = 0; i < 12; i++)
        {
            Host.StepSeconds(0.5f);
            var p = cam.Position;
            Assert.True(Vector3.Distance(p, Photo.Anchor) <= PhotoMode.MaxReach + 0.01f, $"{key}: {p} is out of reach of {Photo.Anchor}");
            // Ground overhead means the camera is below it. The mask holds only the ground layer,
            // so trees and roofs don't count, and the check works only as long as the ground can
            // be hit from underneath.
            Assert.False(Physics.Raycast(p, Vector3.UnitY, 500f, 1 << Layers.Ground, QueryTriggers.Ignore), $"{key}: {p} is under the ground");
        }
        Host.Input.SetKey(key, false);
        Host.Input.SetKey(Key.LeftShift, false);
    }

    [Fact]
    public void SaveAsksTheWindowForThePictureAndSaysWhereItWent()
    {
        Open(0, 0);
        StartLevel();
        PressPhotoKey();
        Photo.ToggleSize();
        var save = Photo.panel!.GetComponentsInChildren<UIButton>().Single(b => b.SceneObject.Name == "SaveButton");
        Assert.True(UIInput.Click(Host, save));
        var capture = ScreenCapture.Current;
        // the panel steps aside for the frame that becomes the picture
        Assert.False(Photo.panel.ActiveSelf);
        // The test plays the window's part: it takes the request, then answers through Done with
        // the path, success and a size. The scale of 2 comes from ToggleSize above.
        Assert.True(capture.TryTake(out string path, out int scale));
        Assert.Equal(2, scale);
        Assert.Equal("screenshots", Path.GetFileName(Path.GetDirectoryName(path)));
        // The name is chapter, level, date and time, as in
        // Woodland-First-Stag_2027-01-03_21-05-09.png.
        Assert.Matches(@"^Woodland-[A-Za-z0-9-]+_\d{4}-\d{2}-\d{2}_\d{2}-\d{2}-\d{2}\.png$", Path.GetFileName(path));
        capture.Done(path, true, 2560, 1440);
        Host.Step();
        Assert.True(Photo.panel.ActiveSelf);
        Assert.Equal("Saved " + path, Photo.txt_toast!.Text);
        Assert.True(Photo.txt_toast.SceneObject.ActiveSelf);

        // with no window nothing takes it: the panel comes back and says so, and no late picture is left asked for
        Photo.Save();
        // This time nobody takes the request, so the wait runs just past the limit after which the
        // mode gives up.
        Host.StepSeconds(PhotoMode.PictureWaitSeconds + 0.2f);
        Assert.True(Photo.panel.ActiveSelf);
        Assert.StartsWith("No picture was taken", Photo.txt_toast.Text);
        Assert.Null(capture.Pending);
    }

    [Fact]
    public void AReplayHoldsItsMomentWhileThePhotoModeShowsAndPlaysOnAfter()
    {
        Open(0, 0);
        var bot = BotPlayer.Create(quitWhenDone: true);
        var complete = Manager._levelCompleteScript!;
        // A replay needs a real kill, so a bot plays the level to its end. Its input is written
        // again at each check, for at most 120 seconds.
        Assert.True(Host.StepUntil(() => { bot.WriteInput(Host.Input); return complete.SceneObject.ActiveSelf; }, 120f), LogText.ToString());
        // The bot goes before the replay begins, so that it can't put in any more input.
        EngineObject.Destroy(bot.SceneObject);
        Host.Step();
        Assert.True(KillReplay.HasKill);
        complete.ReplayClicked();
        var player = complete.replayPlayer!;
        Assert.True(player.Playing);
        Host.Step();

        PressPhotoKey();
        Assert.True(Photo.Active);
        Assert.True(player.frozen);
        // The count grows as the replay moves the bullet along, so an unchanged count after ten
        // seconds shows that the replay was held.
        var held = player.appliedPath.Count;
        Host.StepSeconds(10f);
        Assert.True(player.Playing);
        Assert.Equal(held, player.appliedPath.Count);
        // the camera starts where the replay's was, by the bullet
        Assert.True(Vector3.Distance(Photo.photoCamera!.Transform.Position, Photo.Anchor) < 0.01f);

        PressPhotoKey();
        Assert.False(player.frozen);
        // Once released, the replay must run out by itself and leave the level complete screen
        // showing.
        Assert.True(Host.StepUntil(() => !player.Playing, 30f));
        Assert.True(complete.SceneObject.ActiveSelf);
    }
}

/// <summary>
/// Picture names depend only on text, a time and the files already in the folder, so these tests
/// need no level.
/// </summary>
public class PhotoNameTests
{
    /// <summary>
    /// A run of other characters becomes one hyphen, and none is left at either end: the leading
    /// "../../" disappears, while ":\" in "C:\Windows" turns into a single hyphen. When nothing
    /// remains, the name is "level".
    /// </summary>
    [Theory]
    [InlineData("Woodland-First Stag", "Woodland-First-Stag")]
    [InlineData("Safari-Hunter's Return", "Safari-Hunter-s-Return")]
    [InlineData("../../etc/passwd", "etc-passwd")]
    [InlineData("C:\\Windows\\con", "C-Windows-con")]
    [InlineData("", "level")]
    [InlineData("***", "level")]
    public void ANameKeepsLettersAndDigitsAndNothingThatReachesOutOfItsFolder(string level, string safe) => Assert.Equal(safe, PhotoNames.Safe(level));

    [Fact]
    public void ALongNameIsCutAndASecondPictureInTheSameSecondIsNumbered()
    {
        Assert.Equal(PhotoNames.MaxNameLength, PhotoNames.Safe(new string('x', 200)).Length);
        var folder = Directory.CreateTempSubdirectory("scopeline-photo-").FullName;
        try
        {
            var at = new DateTime(2027, 1, 3, 21, 5, 9);
            string first = PhotoNames.NewPath(folder, "Woodland", at);
            Assert.Equal("Woodland_2027-01-03_21-05-09.png", Path.GetFileName(first));
            // NewPath only proposes a name. The file has to exist before the second call can find
            // the name taken and add "-2".
            File.WriteAllText(first, "");
            Assert.Equal("Woodland_2027-01-03_21-05-09-2.png", Path.GetFileName(PhotoNames.NewPath(folder, "Woodland", at)));
        }
        finally
        {
            // Deletes the folder with the picture in it, also when an assertion fails.
            Directory.Delete(folder, true);
        }
    }
}
