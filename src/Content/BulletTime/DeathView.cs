/*
 * Builds the small set shown when the player dies: a patch of ground, one dropped copy of every
 * rifle and a camera looking down at them. Everything visible starts inactive, and Build returns
 * the camera and the rifles so that the caller can switch on the camera and a single rifle. The
 * ground isn't returned, because a component on the camera object is given charge of it. Positions
 * are relative to the set's root at Origin, except where a call needs a world point.
 */
using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.BulletTime;

/// <summary>
/// What the player sees when killed: his rifle dropped in the leaves, its scope glass cracked, seen from the ground.
/// A small set far outside the hunting region (no level camera reaches it); the level shows the camera and the rifle
/// of the selected gun (index gun - 1).
/// </summary>
public static class DeathView
{
    public static readonly Vector3 Origin = new(1500f, 0f, 1500f);
    /// <summary>
    /// One above KillCamera.CameraDepth, so this view is drawn over the kill camera's.
    /// </summary>
    public const int CameraDepth = 4;

    public static (SceneObject camera, SceneObject?[] weapons) Build()
    {
        var set = new SceneObject("DeathView");
        set.Transform.Position = Origin;
        var ground = Ground(set.Transform);

        var weapons = new SceneObject?[Models.Rifles.All.Count];
        for (int i = 0; i < weapons.Length; i++)
        {
            // Gun numbers start at 1 and array slots at 0, so weapons[0] holds gun 1, named
            // DroppedRifle1.
            var rifle = Models.Rifles.Build(i + 1, Layers.Props, set.Transform);
            rifle.Name = $"DroppedRifle{i + 1}";
            // on its side, muzzle away to the right, as if it fell from the shoulder
            rifle.Transform.LocalPosition = new Vector3(0.05f, 0.055f, 0f);
            rifle.Transform.LocalRotation = MathX.Euler(0f, 62f, 84f);
            Crack(rifle.Transform.Find(RifleParts.Scope));
            rifle.SetActive(false);
            weapons[i] = rifle;
        }

        var camObj = new SceneObject("DeathCam", set.Transform);
        camObj.Transform.LocalPosition = new Vector3(-0.1f, 0.36f, -1f);
        // LookAt takes a world point, so Origin is added here, while the camera's own position
        // above is local to the set.
        camObj.Transform.LookAt(Origin + new Vector3(0.3f, 0.04f, 0.3f));
        var cam = camObj.AddComponent<Camera>();
        cam.Depth = CameraDepth;
        cam.FieldOfView = 42f;
        cam.NearClip = 0.05f;
        cam.FarClip = 80f;
        // Clears a single bit, leaving every layer visible except the first-person one. The
        // dropped rifles are built on the Props layer, so they still show.
        cam.CullingMask = ~(1 << Models.Rifles.FirstPersonLayer);
        // the ground is only there for this camera
        ground.SetActive(false);
        camObj.AddComponent<ShowWhileActive>().shown = new SceneObject?[] { ground };
        camObj.SetActive(false);
        return (camObj, weapons);
    }

    private static SceneObject Ground(Transform set)
    {
        // The fixed seed repeats the same ground on each build. Soil tints, leaves and grass draw
        // from this one sequence in turn, so adding or moving a draw changes all that follow.
        var rng = new Rng(0xDEAD5C0);
        var b = new MeshBuilder();
        var soil = new Color32(112, 92, 62);
        // The height stays between -0.09 and -0.01, so the leaves, laid flat at 0.01, are never
        // buried by the soil.
        b.HeightField(new Vector3(-40f, 0f, -40f), 80f, 80f, 40, 40, (x, z) => 0.04f * MathF.Sin(x * 1.3f) * MathF.Cos(z * 0.9f) - 0.05f,
            (p, n) => Tints.Vary(soil, rng, 0.85f, 1.15f));
        var leaf = new[] { new Color32(150, 92, 38), new Color32(120, 70, 30), new Color32(170, 130, 52), new Color32(96, 104, 44) };
        for (int i = 0; i < 160; i++)
        {
            var c = new Vector3(rng.Range(-3f, 3f), 0.01f, rng.Range(-1.5f, 4f));
            float a = rng.Range(0f, MathF.Tau), s = rng.Range(0.05f, 0.1f);
            var along = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * s;
            // The leaf's direction turned a quarter circle in the ground plane and shortened,
            // which gives a diamond: with s at 0.1 it is 0.2 long and 0.09 wide.
            var across = new Vector3(-along.Z, 0f, along.X) * 0.45f;
            b.Quad(c - along, c + across, c + along, c - across, leaf[i % leaf.Length]);
        }
        b.Boulder(new Vector3(0.9f, 0.05f, 0.7f), new Vector3(0.35f, 0.22f, 0.3f), 6, 0.2f, 11u, new Color32(112, 110, 104));
        b.Boulder(new Vector3(-1.4f, 0f, 1.8f), new Vector3(0.5f, 0.3f, 0.45f), 6, 0.25f, 12u, new Color32(100, 98, 94));
        for (int i = 0; i < 60; i++)
        {
            // Grass starts at z 0.6, past the rifle's position at z 0 as seen from the camera at z
            // -1, so it stands behind the rifle instead of hiding it.
            var foot = new Vector3(rng.Range(-4f, 4f), -0.02f, rng.Range(0.6f, 6f));
            b.Blade(foot, foot + new Vector3(0.02f, 0f, 0f), foot + new Vector3(rng.Range(-0.05f, 0.05f), rng.Range(0.15f, 0.3f), 0f), new Color32(84, 110, 46));
        }
        var r = new SceneObject("Ground", set).AddComponent<MeshRenderer>();
        r.Mesh = b.Build("DeathViewGround");
        r.Material = ContentMaterials.VertexLit("DeathViewGround");
        return r.SceneObject;
    }

    /// <summary>Cracks across the scope's eyepiece glass, as after a fall.</summary>
    private static void Crack(Transform? scope)
    {
        // A rifle without a scope, renderer or mesh is left as it is, so Build can call this for
        // every gun.
        var mesh = scope?.SceneObject.GetComponent<MeshRenderer>()?.Mesh;
        if (scope is null || mesh is null) return;
        var min = mesh.BoundsMin;
        var max = mesh.BoundsMax;
        // Centre of the scope's low-Z end, moved 0.002 outwards so that the cracks don't coincide
        // with the surface.
        var centre = new Vector3((min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f, min.Z - 0.002f);
        // Uses the narrower side, so the cracks stay within the end face: a side of 0.04 gives a
        // reach of 0.018.
        float r = MathF.Min(max.X - min.X, max.Y - min.Y) * 0.45f;
        var o = new SceneObject("Cracks", scope);
        float[] angles = { 0.3f, 1.4f, 2.2f, 3.5f, 4.4f, 5.5f };
        for (int i = 0; i < angles.Length; i++)
        {
            var line = new SceneObject("Crack", o.Transform).AddComponent<LineRenderer>();
            // The points are in the scope's own frame; read as world points, they would be drawn
            // near the world's origin, far from this set.
            line.UseWorldSpace = false;
            // Shifts the middle point to alternate sides so each crack has a kink: the first goes
            // from 0.3 to 0.55 radians, the second from 1.4 to 1.2.
            float a = angles[i], bend = a + (i % 2 == 0 ? 0.25f : -0.2f);
            line.SetPositions(new[]
            {
                centre + new Vector3(0.1f * r * MathF.Cos(a + 1f), 0.1f * r * MathF.Sin(a + 1f), 0f),
                centre + new Vector3(0.55f * r * MathF.Cos(bend), 0.55f * r * MathF.Sin(bend), 0f),
                centre + new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0f),
            });
            line.StartWidth = line.EndWidth = 0.002f;
            line.StartColor = line.EndColor = new Color(0.85f, 0.9f, 0.95f, 0.8f);
            line.Material = new Material("ScopeCrack") { Unlit = true, Transparent = true };
        }
    }
}
