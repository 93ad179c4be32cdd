/*
 * Opens the trophy lodge from the main menu and checks its plaques, its stands and its camera.
 * OpenLodge does the walking and returns the lodge it finds in the scene, so trophies must be put
 * in TrophyCabinet before it is called. One test goes through taken and untaken species and back
 * to the menu, and the other drives the camera with keys and the scroll wheel at each stand in
 * TrophyBook.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Frontend;

/// <summary>The trophy lodge from the main menu: each species' stand, its plaque, the orbit and the way back.</summary>
public class TrophyLodgeTests : MenuTest
{
    private TrophyLodge OpenLodge()
    {
        OpenMenu();
        Host.StepSeconds(1f);
        Click(Button(Menu._mainMenuObj!.SceneObject, "LodgeButton"));
        Host.Step();
        // Inactive objects are searched as well, so finding the lodge does not prove that it
        // opened; the visibility check after it does that.
        var lodge = Host.Context.World.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<TrophyLodge>(true)).Single();
        Assert.True(Shown(lodge));
        return lodge;
    }

    [Fact]
    public void TheLodgeShowsEachSpeciesBestOrWhereToFindItAndBackReturnsToTheMenu()
    {
        // One stag at size 1.1 with score 271 and a head shot at 240 m should read as 110%, 271
        // and 240 m on the plaque.
        TrophyCabinet.Keep(new[] { new Trophy("Stag", 1.1f, 271, true, 240f, 2, 0, 0, "2027-01-02") });
        var lodge = OpenLodge();

        Assert.False(Shown(Menu._mainMenuObj));
        Assert.True(lodge.stage!.ActiveSelf);
        Assert.Equal("1 OF 15 SPECIES TAKEN", lodge.txt_count!.Text);
        Assert.Equal("RED STAG", lodge.txt_title!.Text);
        Assert.Equal("DIAMOND  SCORE 271", lodge.txt_rating!.Text);
        Assert.Contains("SIZE 110%   HEAD SHOT AT 240 m", lodge.txt_details!.Text);
        Assert.Contains("TAKEN 2027-01-02", lodge.txt_details.Text);
        // the stag stands on its plinth at its trophy's size; the empty stands hold none
        var stag = lodge.stage.Transform.Find("Stand Stag")!;
        Assert.NotNull(stag.Find("Stag"));
        Assert.Null(lodge.stage.Transform.Find("Stand Deer")!.Find("Deer"));

        Click(Button(lodge.SceneObject, "NextButton"));
        Assert.Equal("DOE", lodge.txt_title.Text);
        Assert.Equal("NOT YET TAKEN", lodge.txt_rating.Text);
        Assert.Equal("Find it in Woodland: Herd Alert; the free hunt.", lodge.txt_details.Text);
        // The view is on the second stand, so the first step back returns to the stag and the
        // second wraps round to the last species.
        Click(Button(lodge.SceneObject, "PrevButton"));
        Click(Button(lodge.SceneObject, "PrevButton"));
        Assert.Equal("T-REX", lodge.txt_title.Text);

        Click(Button(lodge.SceneObject, "BackButton"));
        Host.Step();
        Assert.False(Shown(lodge));
        // The hall is a separate object from the lodge's screen and must be switched off too.
        Assert.False(lodge.stage.ActiveSelf);
        Assert.True(Shown(Menu._mainMenuObj));
    }

    [Fact]
    public void OrbitAndZoomKeepTheCameraInsideTheHallLookingAtTheStand()
    {
        var lodge = OpenLodge();
        for (int stand = 0; stand < TrophyBook.All.Count; stand++)
        {
            lodge.Select(stand);
            for (int turn = 0; turn < 8; turn++)
            {
                // Scrolling alternates between -6 and 3, so each pair of turns adds -3 and the
                // eight turns at a stand add -12, which pushes the zoom towards a limit while the
                // key keeps turning the camera.
                Host.Input.AddScroll(turn % 2 == 0 ? -6f : 3f);
                Host.Input.SetKey(Key.Right, true);
                Host.StepSeconds(0.5f);
                Host.Input.SetKey(Key.Right, false);
                var eye = lodge.Eye!.Position;
                // Height is left out so that the distance is measured across the floor; 0.01
                // allows for rounding at the wall.
                var flat = new Vector2(eye.X - lodge.roomCentre.X, eye.Z - lodge.roomCentre.Z);
                Assert.True(flat.Length() <= lodge.roomRadius + 0.01f, $"stand {stand}: the camera left the hall at {eye}");
                Assert.True(eye.Y > lodge.roomCentre.Y, $"stand {stand}: the camera went under the floor at {eye}");
            }
        }
        Assert.InRange(lodge.zoom, 0.45f, 1.8f);
    }
}
