/*
 * Checks the frontend's tween components by running them in the headless host and reading
 * positions after simulated frames. A test creates its objects inside Build, sets the component's
 * fields there, then advances time with Host.Step or Host.StepSeconds and asserts on what moved.
 * Element supplies the RectTransform for the UI tweens, while the cutscene test uses plain
 * SceneObjects.
 */
using System.Numerics;
using Scopeline.Engine;
using Sniper;

namespace Scopeline.Game.Tests.Frontend;

public class MenuTweenTests : GameTest
{
    /// <summary>
    /// The X of 40 is a marker: a tween that should leave X alone must still show 40 at the end.
    /// </summary>
    private RectTransform Element(string name = "Element")
    {
        var canvas = Canvas.Create("Canvas");
        var rect = UI.Rect(name, canvas.Transform);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(40f, 10f), new Vector2(100f, 50f));
        return rect;
    }

    [Fact]
    public void ATweenManagerWithOnlyYSlidesVerticallyAndKeepsX()
    {
        var rect = Build(() =>
        {
            var r = Element();
            var t = r.SceneObject.AddComponent<TweenManager>();
            t.startY = -200f;
            t.endY = 60f;
            t.duration = 1f;
            return r;
        });
        Host.Step();
        Assert.Equal(40f, rect.AnchoredPosition.X, 3);
        // The slide covers 260 units in one second, so a single frame at constant speed reaches
        // about -195.7; the range leaves room for easing.
        Assert.InRange(rect.AnchoredPosition.Y, -200f, -150f);
        // real time: it runs on while the game is paused
        Time.TimeScale = 0f;
        Host.StepSeconds(1.1f);
        Assert.Equal(new Vector2(40f, 60f), rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void AShineSlidesOncePerShowingUnlessItLoops(bool loop, int restarts)
    {
        var rect = Build(() =>
        {
            var r = Element();
            var shine = r.SceneObject.AddComponent<btnShine>();
            shine.isX = true;
            shine.startX = -100f;
            shine.endX = 100f;
            shine.duration = 1f;
            shine.isLoop = loop;
            return r;
        });
        int passes = 0;
        // Sampled after Build, when the shine must already sit at its start: a first drop from
        // Element's 40 to -100 would count as a jump and break the expected zero.
        float last = rect.AnchoredPosition.X;
        for (int i = 0; i < 200; i++)
        {
            Host.Step();
            float x = rect.AnchoredPosition.X;
            // A pass moves right by about 3.3 units a frame, while a restart drops X by about 200,
            // so a fall of more than 50 can only be a restart.
            if (x < last - 50f) passes++;
            last = x;
        }
        // jumps back to the start seen in 3.3 s: none without a loop (it rests at the end), three with one
        Assert.Equal(restarts, passes);
        if (!loop) Assert.Equal(100f, rect.AnchoredPosition.X);
    }

    [Fact]
    public void TheCutscenePlaysItsShotsInOrderWithASecondsHoldAndWraps()
    {
        var (tweener, camera, starts) = Build(() =>
        {
            var cam = new SceneObject("Camera");
            var shots = new List<TransitionTween>();
            var startPoints = new List<Vector3>();
            for (int i = 0; i < 3; i++)
            {
                var a = new SceneObject("Start" + i);
                a.Transform.Position = new Vector3(i * 100f, 0f, 0f);
                var b = new SceneObject("End" + i);
                b.Transform.Position = new Vector3(i * 100f + 10f, 0f, 0f);
                shots.Add(new TransitionTween { startingTransform = a.Transform, endingTransform = b.Transform, tweenDuration = 2f });
                startPoints.Add(a.Transform.Position);
            }
            var t = cam.AddComponent<CutsceneTweener>();
            t.cameraObject = cam;
            t.CameraTransform = shots.ToArray();
            return (t, cam, startPoints);
        });
        var seen = new List<int>();
        for (int i = 0; i < 60 * 10; i++)
        {
            Host.Step();
            // Ends lie 10 units past their starts and the tolerance is 0.01, so a shot held at its
            // end gives -1 and is not recorded.
            int shot = starts.FindIndex(p => MathF.Abs(camera.Transform.Position.X - p.X) < 0.01f);
            if (shot >= 0 && (seen.Count == 0 || seen[^1] != shot)) seen.Add(shot);
        }
        // each shot is 2 s of moving and 1 s held at its end: 10 s reach the fourth start
        Assert.Equal(new[] { 0, 1, 2, 0 }, seen);
        // Three shots take 9 s, so after 10 s the camera is one second into shot 0 again.
        Assert.Equal(0, tweener.index);
    }

    [Fact]
    public void NoCoinsToSendSpawnNothingAndTheFlightEndsAfterItsSecond()
    {
        var coins = Build(() =>
        {
            var r = Element("Coins");
            var c = r.SceneObject.AddComponent<CurrencyTweener>();
            c.targetTransform = Element("Counter");
            // The prefab parents new coins to r, the object carrying the tweener, which is why
            // ChildCount below would reveal a spawned coin.
            c.currencyPrefab = new Prefab("Coin", () => UI.Image("Coin", r, Color.White).SceneObject);
            return c;
        });
        Host.Step();
        coins.AddCurrency();
        Host.StepSeconds(1.2f);
        Assert.Empty(coins.currencyPool);
        Assert.Equal(0, coins.Transform.ChildCount);
    }
}
