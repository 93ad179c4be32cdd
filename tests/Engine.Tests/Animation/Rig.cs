using System.Numerics;

namespace Scopeline.Engine.Tests.Animation;

/// <summary>A small animal-like hierarchy with a player, in a host stepping 0.1 s frames.</summary>
internal sealed class Rig : IDisposable
{
    public Rig(float frameSeconds = 0.1f)
    {
        Host = new HeadlessHost(frameSeconds);
        Root = new SceneObject("Deer");
        Body = new SceneObject("body", Root.Transform).Transform;
        Leg = new SceneObject("legFL", Body).Transform;
        Head = new SceneObject("head", Body).Transform;
        Player = Root.AddComponent<ClipPlayer>();
    }

    public HeadlessHost Host { get; }

    public SceneObject Root { get; }

    public Transform Body { get; }

    public Transform Leg { get; }

    public Transform Head { get; }

    public ClipPlayer Player { get; }

    public List<string> Log => Host.Context.DebugLog.Recent.ToList();

    /// <summary>A one-second clip moving the body along x from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static AnimationClip Slide(string name, float from = 0f, float to = 1f, WrapMode wrap = WrapMode.Once) =>
        new ClipBuilder(name, 1f).Wrap(wrap).Position("body", (0f, new Vector3(from, 0, 0)), (1f, new Vector3(to, 0, 0))).Build();

    public float BodyX => Body.LocalPosition.X;

    public void Dispose() => Host.Dispose();
}
