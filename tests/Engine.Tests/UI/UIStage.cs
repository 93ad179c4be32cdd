using System.Numerics;

namespace Scopeline.Engine.Tests.UI;

/// <summary>A headless host with one canvas at a chosen window size, and pointer steps in screen pixels.</summary>
internal sealed class UIStage : IDisposable
{
    public UIStage(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        Resize(width, height);
        Canvas = Canvas.Create("Canvas");
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    public UISystem System => Host.Context.UI;

    public void Resize(int width, int height)
    {
        Host.Context.ScreenWidth = width;
        Host.Context.ScreenHeight = height;
    }

    /// <summary>A button of the given size centred at a canvas point (canvas units from the bottom left).</summary>
    public UIButton Button(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var b = Engine.UI.Button(name, parent ?? Root, Color.White);
        Place(b, centre, size);
        return b;
    }

    public static void Place(Component c, Vector2 centre, Vector2 size)
    {
        var r = Engine.UI.RectOf(c);
        r.Place(Vector2.Zero, centre, size, new Vector2(0.5f, 0.5f));
    }

    public void Move(Vector2 screen)
    {
        Host.MovePointer(screen.X, screen.Y);
        Host.Step();
    }

    public void Down(Vector2 screen)
    {
        Host.MovePointer(screen.X, screen.Y);
        Host.PointerDown();
        Host.Step();
    }

    public void Up(Vector2 screen)
    {
        Host.MovePointer(screen.X, screen.Y);
        Host.PointerUp();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
