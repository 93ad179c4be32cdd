using System.Numerics;

namespace Scopeline.Engine;

/// <summary>Drives a <see cref="HeadlessHost"/>'s pointer at UI elements, as a player would, for tests and automation.</summary>
public static class UIInput
{
    /// <summary>The centre of an element's drawn rectangle in screen pixels.</summary>
    public static Vector2 ScreenCenter(SceneObject element) => RectOf(element).GetScreenRect().Center;

    public static Vector2 ScreenCenter(Component element) => ScreenCenter(element.SceneObject);

    /// <summary>Whether a press at the element's centre would land on it (or on one of its children) rather than on something drawn over it.</summary>
    public static bool IsReachable(HeadlessHost host, SceneObject element)
    {
        var hit = host.Context.UI.Raycast(ScreenCenter(element));
        return hit is not null && hit.Transform.IsChildOf(element.Transform);
    }

    /// <summary>Presses at the element's centre for one frame and releases on the next; returns whether the press could reach it.</summary>
    public static bool Click(HeadlessHost host, SceneObject element)
    {
        bool reachable = IsReachable(host, element);
        var c = ScreenCenter(element);
        host.MovePointer(c.X, c.Y);
        host.PointerDown();
        host.Step();
        host.PointerUp();
        host.Step();
        return reachable;
    }

    public static bool Click(HeadlessHost host, Component element) => Click(host, element.SceneObject);

    /// <summary>Holds a press at the element's centre for <paramref name="frames"/> frames, then releases (fire and zoom buttons).</summary>
    public static bool Hold(HeadlessHost host, SceneObject element, int frames)
    {
        bool reachable = IsReachable(host, element);
        var c = ScreenCenter(element);
        host.MovePointer(c.X, c.Y);
        host.PointerDown();
        host.Step(Math.Max(1, frames));
        host.PointerUp();
        host.Step();
        return reachable;
    }

    /// <summary>Presses at <paramref name="from"/>, moves in equal steps to <paramref name="to"/> over <paramref name="frames"/> frames, then releases.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int frames = 5)
    {
        frames = Math.Max(1, frames);
        host.MovePointer(from.X, from.Y);
        host.PointerDown();
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            host.MovePointer(p.X, p.Y);
            host.Step();
        }
        host.PointerUp();
        host.Step();
    }

    private static RectTransform RectOf(SceneObject element) =>
        element.Transform as RectTransform ?? throw new ArgumentException($"'{element.Name}' is not a UI element", nameof(element));
}
