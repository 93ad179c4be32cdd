using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Rifles;

/// <summary>
/// The spent case each rifle throws: a bottle-necked case sized to its cartridge (the DMR's is lacquered steel, the
/// others brass), on the first-person layer so it is drawn with the rifle, with the <see cref="ShellEjector"/> that flies it.
/// </summary>
public static class ShellCases
{
    /// <summary>Case length and body radius in units, and colour, by rifle number.</summary>
    private static readonly (float length, float radius, Color32 color)[] Cases =
    {
        (0.051f, 0.006f, new Color32(206, 164, 72)),
        (0.063f, 0.006f, new Color32(214, 172, 84)),
        (0.051f, 0.0058f, new Color32(92, 98, 84)),
        (0.069f, 0.0074f, new Color32(200, 158, 66)),
        (0.067f, 0.0066f, new Color32(220, 180, 96)),
    };

    public static Prefab For(int number) => new($"Shell{number}", () => Build(number));

    private static SceneObject Build(int number)
    {
        var (length, radius, color) = Cases[Math.Clamp(number, 1, Cases.Length) - 1];
        var root = new SceneObject($"Shell{number}") { Layer = Models.Rifles.FirstPersonLayer };
        var rim = new Color32((byte)(color.R * 0.8f), (byte)(color.G * 0.8f), (byte)(color.B * 0.8f));
        var b = new MeshBuilder();
        float body = length * 0.78f, shoulder = length * 0.86f;
        b.Limb(new Vector3(0, 0, -length * 0.5f), new Vector3(0, 0, -length * 0.5f + 0.002f), radius * 1.05f, radius * 1.05f, 8, rim);
        b.Limb(new Vector3(0, 0, -length * 0.5f + 0.002f), new Vector3(0, 0, -length * 0.5f + body), radius, radius * 0.96f, 8, color);
        b.Limb(new Vector3(0, 0, -length * 0.5f + body), new Vector3(0, 0, -length * 0.5f + shoulder), radius * 0.96f, radius * 0.55f, 8, color);
        b.Limb(new Vector3(0, 0, -length * 0.5f + shoulder), new Vector3(0, 0, length * 0.5f), radius * 0.55f, radius * 0.55f, 8, color);
        root.AddComponent(new MeshRenderer { Mesh = b.Build($"Shell{number}"), Material = ContentMaterials.VertexLit($"Shell{number}") });
        var ejector = root.AddComponent<ShellEjector>();
        // the brass rings as it lands, a different take each time
        var sound = root.AddComponent<AudioSource>();
        sound.SpatialBlend = 1f;
        sound.MinDistance = 1f;
        sound.MaxDistance = 30f;
        ejector.landSound = sound;
        ejector.landTakes = new ClipVariety(Sounds.SoundLibrary.ShellDrops, pitchSpread: 0.06f, gainSpreadDb: 3f);
        return root;
    }
}
