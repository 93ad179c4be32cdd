using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Content.Regions.Outlaws;

/// <summary>
/// What makes the town read as lived in, merged into its one buildings mesh: kerbs and a zebra crossing on the main road,
/// street lamps, parked cars, shop signs and awnings on the houses facing the roof, doors, roof clutter and goods beside
/// the market stalls. Cars and lamp posts stop a bullet; the rest is only seen.
/// </summary>
public static class TownDressing
{
    private static readonly Color32 Kerb = new(196, 192, 182, 255);
    private static readonly Color32 Metal = new(58, 60, 64, 255);
    private static readonly Color32 Lamp = new(250, 236, 180, 255);
    private static readonly Color32 Tyre = new(26, 26, 28, 255);
    private static readonly Color32 Glass = new(60, 74, 90, 255);
    private static readonly Color32 Door = new(96, 66, 44, 255);
    private static readonly Color32[] CarPaint = { new(168, 40, 36, 255), new(220, 220, 214, 255), new(44, 76, 132, 255), new(70, 70, 74, 255), new(200, 170, 60, 255), new(60, 110, 80, 255) };
    private static readonly Color32[] Awning = { new(190, 50, 44, 255), new(40, 110, 170, 255), new(220, 170, 40, 255), new(60, 140, 76, 255) };

    // parked cars: (x, z, yaw in degrees); along the road's kerbs, out of the crossing and the roadblock
    private static readonly (float x, float z, float yaw)[] Cars =
    {
        (-118f, TownRegion.RoadZ + 7.4f, 90f), (-96f, TownRegion.RoadZ + 7.4f, 90f), (-30f, TownRegion.RoadZ + 7.4f, 270f),
        (52f, TownRegion.RoadZ + 7.4f, 90f), (96f, TownRegion.RoadZ - 7.4f, 270f), (-140f, TownRegion.RoadZ - 7.4f, 270f),
    };

    public static void Add(MeshBuilder mesh, Transform scenery, IEnumerable<(float x, float z, float w, float d, float h, Color32 c)> houses)
    {
        Street(mesh, scenery);
        foreach (var (x, z, yaw) in Cars) Car(mesh, scenery, TownRegion.Ground(x, z), yaw, CarPaint[(int)MathF.Abs(x) % CarPaint.Length]);
        int i = 0;
        foreach (var house in houses) Frontage(mesh, house, i++);
        Goods(mesh);
    }

    private static void Street(MeshBuilder mesh, Transform scenery)
    {
        float road = TownRegion.RoadZ;
        for (float x = -TownRegion.HalfSize + 12f; x < TownRegion.HalfSize - 12f; x += 16f)
        {
            foreach (float side in new[] { -5.6f, 5.6f })
                mesh.Box(TownRegion.Ground(x + 8f, road + side) + new Vector3(0f, 0.09f, 0f), new Vector3(16f, 0.18f, 0.3f), Kerb);
        }
        // a zebra crossing where the square meets the road
        for (int s = -3; s <= 3; s++)
            mesh.Box(TownRegion.Ground(TownRegion.Square.X + s * 1.4f, road) + new Vector3(0f, 0.03f, 0f), new Vector3(0.7f, 0.02f, 9.6f), new Color32(236, 234, 224, 255));
        // street lamps on the south kerb, arms over the road
        for (float x = -132f; x <= 132f; x += 33f)
        {
            var foot = TownRegion.Ground(x, road - 6.2f);
            mesh.Box(foot + new Vector3(0f, 2.8f, 0f), new Vector3(0.18f, 5.6f, 0.18f), Metal);
            mesh.Box(foot + new Vector3(0f, 5.5f, 0.7f), new Vector3(0.12f, 0.12f, 1.5f), Metal);
            mesh.Box(foot + new Vector3(0f, 5.35f, 1.35f), new Vector3(0.4f, 0.18f, 0.6f), Lamp);
            Collider(scenery, "LampPost", foot + new Vector3(0f, 2.8f, 0f), new Vector3(0.2f, 5.6f, 0.2f));
        }
    }

    private static void Car(MeshBuilder mesh, Transform scenery, Vector3 at, float yaw, Color32 paint)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathX.Deg2Rad);
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), turn);
        mesh.Box(P(0f, 0.7f, 0f), new Vector3(1.8f, 0.7f, 4.2f), paint, turn);
        mesh.Box(P(0f, 1.3f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f), Tints.Shade(paint, 0.9f), turn);
        mesh.Box(P(0f, 1.32f, -0.2f), new Vector3(1.64f, 0.36f, 1.9f), Glass, turn);
        foreach (float wx in new[] { -0.84f, 0.84f })
            foreach (float wz in new[] { -1.35f, 1.35f })
                mesh.Box(P(wx, 0.34f, wz), new Vector3(0.26f, 0.68f, 0.68f), Tyre, turn);
        var o = new SceneObject("ParkedCar", scenery);
        o.Transform.Position = P(0f, 0.85f, 0f);
        o.Transform.Rotation = turn;
        o.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.7f, 4.2f);
    }

    // the side of each house the roof looks at (-z): a door, and on every other house a shop sign and an awning; on the
    // roof a water tank or a vent
    private static void Frontage(MeshBuilder mesh, (float x, float z, float w, float d, float h, Color32 c) house, int index)
    {
        var (x, z, w, d, h, c) = house;
        float y = TownRegion.HeightAt(x, z);
        float front = z - d / 2f - 0.04f;
        mesh.Box(new Vector3(x + w * 0.2f, y + 1.1f, front), new Vector3(1.2f, 2.2f, 0.08f), Door);
        if (index % 2 == 1 && h > 5f)
        {
            var colour = Awning[index / 2 % Awning.Length];
            mesh.Box(new Vector3(x - w * 0.15f, y + 3.1f, front - 0.05f), new Vector3(w * 0.5f, 0.7f, 0.1f), Tints.Shade(colour, 0.7f));
            mesh.Box(new Vector3(x - w * 0.15f, y + 2.45f, front - 0.7f), new Vector3(w * 0.5f, 0.08f, 1.4f), colour, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f));
        }
        if (index % 3 == 0) mesh.Cylinder(new Vector3(x - w * 0.25f, h + 0.6f, z + d * 0.2f), 0.8f, 0.8f, 1.4f, 8, new Color32(150, 150, 146, 255));
        else mesh.Box(new Vector3(x + w * 0.25f, h + 0.95f, z), new Vector3(1.4f, 0.7f, 1f), new Color32(170, 168, 160, 255));
    }

    // crates of produce beside the market stalls
    private static void Goods(MeshBuilder mesh)
    {
        var produce = new Color32[] { new(210, 60, 40, 255), new(230, 170, 40, 255), new(110, 160, 60, 255) };
        int i = 0;
        foreach (float sz in new[] { 38f, 82f })
        {
            foreach (float sx in new[] { -24f, -8f, 8f, 24f })
            {
                var at = TownRegion.Ground(sx + 2.6f, sz - 0.4f);
                mesh.Box(at + new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.5f, 0.5f), new Color32(150, 110, 66, 255));
                mesh.Box(at + new Vector3(0f, 0.52f, 0f), new Vector3(0.6f, 0.06f, 0.42f), produce[i++ % produce.Length]);
            }
        }
    }

    private static void Collider(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
