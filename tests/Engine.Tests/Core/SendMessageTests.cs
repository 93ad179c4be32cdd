/*
 * Covers SendMessage, which finds methods by name on the behaviours of one object. The receivers
 * are small private classes whose fields show which method ran. The tests check that receivers on
 * the same object are reached, that the argument selects the overload, that an unknown name is
 * ignored, and that an exception ends up in the debug log instead of at the caller.
 */
namespace Scopeline.Engine.Tests.Core;

public class SendMessageTests
{
    private sealed class Lightning : Behaviour
    {
        /// <summary>
        /// Each overload writes its own field, so a test can tell which one ran. Seconds starts at
        /// -1, a value no test sends.
        /// </summary>
        public int Plain;
        public float Seconds = -1f;

        public void SetNextStrikeTimer() => Plain++;

        public void SetNextStrikeTimer(float seconds) => Seconds = seconds;

        private void Explode() => throw new InvalidOperationException("short circuit");
    }

    private sealed class Camera2 : Behaviour
    {
        public bool Smooth = true;

        /// <summary>
        /// Being private doesn't hide a method from SendMessage; the same holds for Explode above.
        /// </summary>
        private void disableSmoothFollow() => Smooth = false;
    }

    [Fact]
    public void MessageReachesEveryReceiverOnTheObject()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("chopper camera");
        var a = o.AddComponent<Camera2>();
        var b = o.AddComponent<Camera2>();
        // This receiver sits on another object and must stay untouched.
        var other = new SceneObject("other").AddComponent<Camera2>();

        o.SendMessage("disableSmoothFollow");

        Assert.False(a.Smooth);
        Assert.False(b.Smooth);
        Assert.True(other.Smooth);
    }

    [Fact]
    public void ArgumentPicksTheOverloadThatTakesIt()
    {
        using var host = new HeadlessHost();
        var l = new SceneObject("lightning").AddComponent<Lightning>();

        l.SceneObject.SendMessage("SetNextStrikeTimer", 3.5f);
        Assert.Equal(3.5f, l.Seconds);
        Assert.Equal(0, l.Plain);

        l.SceneObject.SendMessage("SetNextStrikeTimer");
        Assert.Equal(1, l.Plain);
    }

    [Fact]
    public void MessageWithoutAReceiverDoesNothing()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("rock");
        o.AddComponent<Camera2>();
        // Taking the count first makes "nothing" include the log: a message that finds no method
        // mustn't leave a warning either.
        int lines = host.Context.DebugLog.Recent.Count;

        o.SendMessage("SetNextStrikeTimer");
        o.SendMessage("SetNextStrikeTimer", 2f);

        Assert.Equal(lines, host.Context.DebugLog.Recent.Count);
    }

    [Fact]
    public void ExceptionInAReceiverIsLogged()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("lightning");
        o.AddComponent<Lightning>();

        o.SendMessage("Explode");

        // The log line must carry the exception's own text along with the receiver's type and
        // method name.
        Assert.Single(host.Context.DebugLog.Recent, l => l.Contains("short circuit") && l.Contains("Lightning.Explode"));
    }
}
