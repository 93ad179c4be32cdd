/*
 * Adds the camp's props in one pass. Add places each prop on the ground and calls its builder,
 * which appends boxes and cylinders to the shared mesh and, for all but the guy lines, creates
 * separate collider objects under the scenery. What is seen and what is hit are thus two sets of
 * shapes, so moving or resizing a prop means changing both.
 */
using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Content.Regions.SpecialOps;

/// <summary>
/// What makes the compound read as a working camp, merged into its one buildings mesh: guy lines on the tents, a sandbag
/// position and a wooden watchtower at the camp, crates and barrels by the containers and the tents, a parked army truck
/// and a jeep, and floodlights on poles. Everything solid stops a bullet.
/// </summary>
public static class CompoundDressing
{
    private static readonly Color32 Sand = new(176, 156, 112, 255);
    private static readonly Color32 Rope = new(200, 190, 160, 255);
    private static readonly Color32 Wood = new(118, 90, 60, 255);
    private static readonly Color32 Army = new(84, 92, 56, 255);
    private static readonly Color32 Steel = new(64, 66, 70, 255);
    private static readonly Color32 Tyre = new(28, 28, 30, 255);
    private static readonly Color32 Glass = new(50, 62, 74, 255);
    private static readonly Color32 Lamp = new(250, 240, 200, 255);

    /// <summary>
    /// Camp is a ground position whose Y holds the world z, which is why camp.Y goes in as Ground's
    /// second argument. The mesh must still be open for adding, as nothing is built here. The last
    /// number given to Truck and Jeep is a heading in degrees.
    /// </summary>
    public static void Add(MeshBuilder mesh, Transform scenery)
    {
        var camp = CompoundRegion.Camp;
        foreach (var (dx, dz) in CompoundRegion.TentSpots) GuyLines(mesh, CompoundRegion.Ground(camp.X + dx, camp.Y + dz));
        Sandbags(mesh, scenery, CompoundRegion.Ground(camp.X + 20f, camp.Y - 22f));
        Watchtower(mesh, scenery, CompoundRegion.Ground(camp.X - 30f, camp.Y + 26f));
        Stores(mesh, scenery, CompoundRegion.Ground(12f, 128f));
        Stores(mesh, scenery, CompoundRegion.Ground(camp.X - 4f, camp.Y + 32f));
        Truck(mesh, scenery, CompoundRegion.Ground(camp.X - 26f, camp.Y - 10f), 15f);
        Jeep(mesh, scenery, CompoundRegion.Ground(-72f, 14f), 200f);
        foreach (var (x, z) in new[] { (-90f, 40f), (-15f, 8f), (80f, 50f), (-95f, 118f) }) Floodlight(mesh, scenery, CompoundRegion.Ground(x, z));
    }

    // four ropes from the ridge's ends out to pegs in the ground, as a ridge tent is pitched
    private static void GuyLines(MeshBuilder mesh, Vector3 tent)
    {
        foreach (float end in new[] { -3.1f, 3.1f })
        {
            var ridge = tent + new Vector3(0f, 2.2f, end);
            foreach (float side in new[] { -1.6f, 1.6f })
            {
                // The sign pushes the peg outwards from whichever end it belongs to: for the end
                // at 3.1 it lands at z 4.7, for -3.1 at -4.7.
                var peg = tent + new Vector3(side, 0.05f, end + MathF.Sign(end) * 1.6f);
                Line(mesh, ridge, peg, 0.03f, Rope);
                mesh.Box(peg, new Vector3(0.08f, 0.2f, 0.08f), Wood);
            }
        }
    }

    // a U of stacked sandbags, open to the camp
    private static void Sandbags(MeshBuilder mesh, Transform scenery, Vector3 at)
    {
        for (int row = 0; row < 3; row++)
        {
            // Odd rows shift by 0.45, half the 0.9 spacing, so the joints are staggered like
            // brickwork. The row heights are 0.16, 0.46 and 0.76.
            float y = 0.16f + row * 0.3f, shift = row % 2 * 0.45f;
            for (int i = 0; i < 6; i++) mesh.Box(at + new Vector3(-2.6f + i * 0.9f + shift, y, -1.6f), new Vector3(0.86f, 0.3f, 0.5f), Tints.Shade(Sand, 0.92f + 0.04f * ((i + row) % 3)));
            foreach (float side in new[] { -2.9f, 2.9f })
                for (int i = 0; i < 3; i++) mesh.Box(at + new Vector3(side, y, -0.9f + i * 0.9f + shift * 0.5f), new Vector3(0.5f, 0.3f, 0.86f), Sand);
        }
        // Three boxes, one for each wall, keep the inside of the U open; a single box would block
        // shots across the empty middle.
        Collider(scenery, "Sandbags", at + new Vector3(0f, 0.45f, -1.6f), new Vector3(6.2f, 0.9f, 0.5f));
        foreach (float side in new[] { -2.9f, 2.9f }) Collider(scenery, "Sandbags", at + new Vector3(side, 0.45f, 0.1f), new Vector3(0.5f, 0.9f, 2.8f));
    }

    private static void Watchtower(MeshBuilder mesh, Transform scenery, Vector3 foot)
    {
        foreach (var (dx, dz) in new[] { (-1.3f, -1.3f), (1.3f, -1.3f), (-1.3f, 1.3f), (1.3f, 1.3f) })
            mesh.Box(foot + new Vector3(dx, 3.5f, dz), new Vector3(0.22f, 7f, 0.22f), Wood);
        // cross braces on the side facing the post
        Line(mesh, foot + new Vector3(-1.3f, 0.5f, -1.3f), foot + new Vector3(1.3f, 5.5f, -1.3f), 0.08f, Wood);
        Line(mesh, foot + new Vector3(1.3f, 0.5f, -1.3f), foot + new Vector3(-1.3f, 5.5f, -1.3f), 0.08f, Wood);
        // The deck is centred at 7.1 and 0.2 thick, so it rests on the legs, which end at 7.
        mesh.Box(foot + new Vector3(0f, 7.1f, 0f), new Vector3(3.4f, 0.2f, 3.4f), Tints.Shade(Wood, 0.9f));
        mesh.Box(foot + new Vector3(0f, 7.7f, -1.6f), new Vector3(3.4f, 1f, 0.12f), Wood);
        mesh.Box(foot + new Vector3(0f, 9.1f, 0f), new Vector3(3.8f, 0.15f, 3.8f), Army, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.08f));
        foreach (var (dx, dz) in new[] { (-1.6f, -1.6f), (1.6f, -1.6f), (-1.6f, 1.6f), (1.6f, 1.6f) })
            mesh.Box(foot + new Vector3(dx, 8.1f, dz), new Vector3(0.12f, 2f, 0.12f), Wood);
        // Spans y 7.0 to 8.2, from the underside of the deck to the top of the front board, across
        // the whole platform.
        Collider(scenery, "Watchtower", foot + new Vector3(0f, 7.6f, 0f), new Vector3(3.4f, 1.2f, 3.4f));
    }

    // crates and oil drums: a stack of three crates and a cluster of four drums
    private static void Stores(MeshBuilder mesh, Transform scenery, Vector3 at)
    {
        mesh.Box(at + new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), Wood);
        mesh.Box(at + new Vector3(1.05f, 0.5f, 0.1f), new Vector3(1f, 1f, 1f), Tints.Shade(Wood, 0.9f));
        // Centred at 1.5, it rests on the two lower crates and straddles the gap between them.
        mesh.Box(at + new Vector3(0.5f, 1.5f, 0.05f), new Vector3(1f, 1f, 1f), Tints.Shade(Wood, 1.08f));
        Collider(scenery, "Crates", at + new Vector3(0.52f, 1f, 0.05f), new Vector3(2.1f, 2f, 1.1f));
        var drums = at + new Vector3(-2.2f, 0f, 0.4f);
        foreach (var (dx, dz, c) in new[] { (0f, 0f, new Color32(40, 80, 120, 255)), (0.65f, 0.1f, new Color32(150, 50, 30, 255)), (0.3f, 0.65f, new Color32(40, 80, 120, 255)), (-0.4f, 0.55f, Army) })
            mesh.Cylinder(drums + new Vector3(dx, 0f, dz), 0.3f, 0.3f, 0.9f, 8, c);
        // The drums get their own box, apart from the crates, so the space between the two groups
        // stays open. It matches the drums' 0.9 height; the outermost rims reach about 0.12 beyond
        // it in x.
        Collider(scenery, "Drums", drums + new Vector3(0.12f, 0.45f, 0.32f), new Vector3(1.4f, 0.9f, 1.3f));
    }

    private static void Truck(MeshBuilder mesh, Transform scenery, Vector3 at, float yaw)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathX.Deg2Rad);
        // Turns a point from the truck's own axes into the world: at a yaw of 90, a point 2.3
        // ahead on z ends up 2.3 along x. Each box needs the turn too, because P moves only its
        // centre.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), turn);
        mesh.Box(P(0f, 0.9f, 0f), new Vector3(2.3f, 0.4f, 6.4f), Steel, turn);
        mesh.Box(P(0f, 1.7f, 2.3f), new Vector3(2.2f, 1.5f, 1.7f), Army, turn);
        // The cab's front face is at 2.3 + 0.85 = 3.15, so the pane at 3.16 stands just proud of
        // it.
        mesh.Box(P(0f, 2f, 3.16f), new Vector3(1.9f, 0.6f, 0.05f), Glass, turn);
        // the canvas-covered bed
        mesh.Box(P(0f, 2f, -0.9f), new Vector3(2.3f, 1.8f, 4.2f), Tints.Shade(Army, 0.9f), turn);
        foreach (float wx in new[] { -1.05f, 1.05f })
            foreach (float wz in new[] { -2.2f, -1.1f, 2.2f })
                mesh.Box(P(wx, 0.5f, wz), new Vector3(0.34f, 1f, 1f), Tyre, turn);
        // Built by hand because the Collider helper sets no rotation. The box runs from the ground
        // to 2.9, the top of the canvas.
        var o = new SceneObject("ArmyTruck", scenery);
        o.Transform.Position = P(0f, 1.45f, 0f);
        o.Transform.Rotation = turn;
        o.AddComponent<BoxCollider>().Size = new Vector3(2.3f, 2.9f, 6.4f);
    }

    private static void Jeep(MeshBuilder mesh, Transform scenery, Vector3 at, float yaw)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathX.Deg2Rad);
        // The same local-to-world step as in Truck; at the yaw of 200 that Add passes, the jeep's
        // front points mostly towards -z.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), turn);
        mesh.Box(P(0f, 0.75f, 0f), new Vector3(1.7f, 0.6f, 3.6f), Army, turn);
        mesh.Box(P(0f, 1.3f, 0.6f), new Vector3(1.6f, 0.5f, 0.06f), Glass, turn);
        mesh.Box(P(0f, 1.25f, -1.1f), new Vector3(1.5f, 0.9f, 0.9f), Tints.Shade(Army, 0.85f), turn);
        foreach (float wx in new[] { -0.85f, 0.85f })
            foreach (float wz in new[] { -1.15f, 1.15f })
                mesh.Box(P(wx, 0.36f, wz), new Vector3(0.28f, 0.72f, 0.72f), Tyre, turn);
        var o = new SceneObject("Jeep", scenery);
        o.Transform.Position = P(0f, 0.85f, 0f);
        o.Transform.Rotation = turn;
        // Centred at 0.85, the box reaches from the ground to 1.7, level with the top of the rear
        // block.
        o.AddComponent<BoxCollider>().Size = new Vector3(1.7f, 1.7f, 3.6f);
    }

    private static void Floodlight(MeshBuilder mesh, Transform scenery, Vector3 foot)
    {
        mesh.Box(foot + new Vector3(0f, 4f, 0f), new Vector3(0.2f, 8f, 0.2f), Steel);
        mesh.Box(foot + new Vector3(0f, 8f, 0f), new Vector3(1.6f, 0.12f, 0.12f), Steel);
        foreach (float dx in new[] { -0.6f, 0.6f })
            mesh.Box(foot + new Vector3(dx, 8.2f, -0.1f), new Vector3(0.5f, 0.4f, 0.2f), Lamp, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f));
        // Only the pole is given a collider, a touch wider than its mesh; the crossbar and lamps
        // have none.
        Collider(scenery, "FloodlightPole", foot + new Vector3(0f, 4f, 0f), new Vector3(0.22f, 8f, 0.22f));
    }

    // a thin box from a to b
    private static void Line(MeshBuilder mesh, Vector3 a, Vector3 b, float thickness, Color32 colour)
    {
        // The box is built upright with its length on y, then tipped onto the line. From (0, 0, 0)
        // to (3, 4, 0) the length is 5 and the tilt acos(0.8), about 37 degrees. The ends must
        // differ, or the division by length gives NaN.
        var along = b - a;
        float length = along.Length();
        var dir = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        // Rounding can push the dot product just past 1, where Acos returns NaN, hence the clamp.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f));
        // For a vertical line the cross product vanishes and can't be normalised. No turn is
        // needed then, since the box looks the same pointing up or down.
        var turn = axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
        mesh.Box((a + b) / 2f, new Vector3(thickness, length, thickness), colour, turn);
    }

    /// <summary>
    /// For props that stand square to the world axes: the centre is a world position and no
    /// rotation is set.
    /// </summary>
    private static void Collider(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
