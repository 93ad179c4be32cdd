using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

public sealed partial class PhotoMode
{
    public const float MoveSpeed = 5f;
    public const float LookDegreesPerPixel = 0.15f;

    private void Fly(float dt)
    {
        // look: the right button held anywhere, or a drag off the panel
        var pointer = Input.PointerDelta;
        bool dragging = Input.GetPointer(1) || (Input.GetPointer(0) && EngineContext.Current.UI.Raycast(Input.PointerPosition) is null);
        if (dragging && pointer != Vector2.Zero)
        {
            yaw += pointer.X * LookDegreesPerPixel;
            pitch = Math.Clamp(pitch - pointer.Y * LookDegreesPerPixel, -89f, 89f);
        }
        float keyTurn = 60f * dt;
        if (Input.GetKey(Key.Left)) yaw -= keyTurn;
        if (Input.GetKey(Key.Right)) yaw += keyTurn;
        if (Input.GetKey(Key.Up)) pitch = Math.Clamp(pitch - keyTurn, -89f, 89f);
        if (Input.GetKey(Key.Down)) pitch = Math.Clamp(pitch + keyTurn, -89f, 89f);
        // a gamepad: the right stick looks, the left one moves, the bumpers go down and up
        var stick = new Vector2(Input.GetGamepadAxis(GamepadAxis.RightX), Input.GetGamepadAxis(GamepadAxis.RightY));
        if (stick.Length() > 0.15f)
        {
            yaw += stick.X * 90f * dt;
            pitch = Math.Clamp(pitch + stick.Y * 90f * dt, -89f, 89f);
        }
        if (Input.ScrollDelta != 0f) SetFov(fovDegrees - Input.ScrollDelta * 3f);

        var rotation = MathX.Euler(pitch, yaw, 0f);
        var local = new Vector3((Input.GetKey(Key.D) ? 1f : 0f) - (Input.GetKey(Key.A) ? 1f : 0f), 0f,
            (Input.GetKey(Key.W) ? 1f : 0f) - (Input.GetKey(Key.S) ? 1f : 0f));
        var walk = new Vector2(Input.GetGamepadAxis(GamepadAxis.LeftX), -Input.GetGamepadAxis(GamepadAxis.LeftY));
        if (walk.Length() > 0.15f) local += new Vector3(walk.X, 0f, walk.Y);
        float up = (Input.GetKey(Key.E) || Input.GetGamepadButton(GamepadButton.RightBumper) ? 1f : 0f)
            - (Input.GetKey(Key.Q) || Input.GetGamepadButton(GamepadButton.LeftBumper) ? 1f : 0f);
        float speed = MoveSpeed * (Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? 3f : 1f) * dt;
        var move = (Vector3.Transform(local, rotation) + Vector3.UnitY * up) * speed;
        var cam = photoCamera!.Transform;
        if (move != Vector3.Zero) cam.Position = Step(cam.Position, move, Anchor);
        cam.Rotation = rotation;
        photoCamera.FieldOfView = fovDegrees;
    }

    /// <summary>
    /// Where a move from <paramref name="from"/> ends: inside the reach of <paramref name="anchor"/>, short of anything
    /// solid in the way, and above the ground beneath.
    /// </summary>
    public static Vector3 Step(Vector3 from, Vector3 move, Vector3 anchor)
    {
        var to = from + move;
        var off = to - anchor;
        if (off.Length() > MaxReach) to = anchor + Vector3.Normalize(off) * MaxReach;
        var way = to - from;
        float length = way.Length();
        if (length > 1e-5f)
        {
            var dir = way / length;
            if (Physics.SphereCast(from, Clearance * 0.8f, dir, out var hit, length, SolidMask, QueryTriggers.Ignore))
                to = from + dir * MathF.Max(0f, hit.Distance - 0.02f);
        }
        return AboveGround(to);
    }

    /// <summary>The point, lifted clear of the ground when it is under or too near it.</summary>
    public static Vector3 AboveGround(Vector3 p)
    {
        const int ground = 1 << Layers.Ground;
        // under the ground: the surface is above
        if (Physics.Raycast(p, Vector3.UnitY, out var over, 500f, ground, QueryTriggers.Ignore) && !Physics.Raycast(p + Vector3.UnitY * 0.01f, -Vector3.UnitY, 500f, ground, QueryTriggers.Ignore))
            return over.Point + Vector3.UnitY * Clearance;
        if (Physics.Raycast(p + Vector3.UnitY * Clearance, -Vector3.UnitY, out var below, Clearance * 2f, ground, QueryTriggers.Ignore) && p.Y < below.Point.Y + Clearance)
            return new Vector3(p.X, below.Point.Y + Clearance, p.Z);
        return p;
    }
}
