using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Far stand-ins drawn a block at a time. The children of one object that carry far stand-ins (ground chunks, scenery
/// cells) are grouped into square blocks by where they lie, and each block's far meshes, and its farther meshes, are
/// merged into one mesh each whose vertices name their member (as <see cref="MergedParts"/> does). In a camera's pass,
/// the members of a block that draw their far stand-in draw as one merged draw, moved by their own matrices, with
/// the others folded away, and so do those that draw the farther one; a member drawing its near mesh draws itself.
/// A member alone at its level draws itself too, and while any member draws something other than what was merged
/// (other meshes, another material or layer) or is hidden, the block's members draw one by one as before.
/// </summary>
public sealed class MergedStandIns : Component
{
    private readonly List<Block> blocks = new();

    /// <summary>Blocks made (a block of one member is not made).</summary>
    public int BlockCount => blocks.Count;

    internal List<Block> Blocks => blocks;

    /// <summary>
    /// Groups the children of <paramref name="parent"/> that have a far stand-in into blocks <paramref name="blockSize"/>
    /// across (in the parent's space, by the middle of each one's near mesh), at most <see cref="MergedParts.MaxParts"/>
    /// a block; null when no block has two members.
    /// </summary>
    public static MergedStandIns? Merge(SceneObject parent, float blockSize)
    {
        var byBlock = new Dictionary<(int, int, Material, float, float), List<MeshRenderer>>();
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var r = child.SceneObject.GetComponent<MeshRenderer>();
            if (r?.Mesh is not { } near || r.FarMesh is null || r.Material is not { Transparent: false } material || r.StandInBlock is not null) continue;
            var local = Matrix4x4.CreateScale(child.LocalScale) * Matrix4x4.CreateFromQuaternion(child.LocalRotation) * Matrix4x4.CreateTranslation(child.LocalPosition);
            var middle = Vector3.Transform((near.BoundsMin + near.BoundsMax) * 0.5f, local);
            var key = ((int)MathF.Floor(middle.X / blockSize), (int)MathF.Floor(middle.Z / blockSize), material, r.FarDistance, r.FartherMesh is null ? float.NaN : r.FartherDistance);
            if (!byBlock.TryGetValue(key, out var members)) byBlock[key] = members = new List<MeshRenderer>();
            members.Add(r);
        }
        MergedStandIns? merged = null;
        foreach (var members in byBlock.Values)
        {
            for (int from = 0; from + 1 < members.Count; from += MergedParts.MaxParts)
            {
                merged ??= parent.AddComponent<MergedStandIns>();
                var block = new Block(merged, members.GetRange(from, Math.Min(MergedParts.MaxParts, members.Count - from)));
                merged.blocks.Add(block);
            }
        }
        return merged;
    }

    internal override void OnAttached() => SceneObject.World.Track(this);

    internal override void OnDestroyed()
    {
        SceneObject.World.Untrack(this);
        foreach (var b in blocks) b.Release();
    }

    /// <summary>Members that lie together and switch stand-ins at the same distances, with their stand-ins merged.</summary>
    internal sealed class Block
    {
        private readonly MergedStandIns owner;
        private readonly Mesh[] far;
        private readonly Mesh?[] farther;
        private readonly int[] farVersions, fartherVersions;
        private readonly int layer;
        private int preparedFrame = -1;
        private bool valid;

        public Block(MergedStandIns owner, List<MeshRenderer> members)
        {
            this.owner = owner;
            Members = members.ToArray();
            int n = Members.Length;
            far = new Mesh[n];
            farther = new Mesh?[n];
            farVersions = new int[n];
            fartherVersions = new int[n];
            var first = Members[0];
            Material = first.Material!;
            layer = first.SceneObject.Layer;
            for (int i = 0; i < n; i++)
            {
                var r = Members[i];
                far[i] = r.FarMesh!;
                farVersions[i] = far[i].Version;
                farther[i] = r.FartherMesh;
                fartherVersions[i] = farther[i]?.Version ?? 0;
                r.StandInBlock = this;
            }
            string name = $"{owner.SceneObject.Name} block {first.SceneObject.Name}";
            Far = new Level(MergedParts.Combine(far, name + " far"), n);
            Farther = farther[0] is null ? null : new Level(MergedParts.Combine(farther!, name + " farther"), n);
        }

        public MeshRenderer[] Members { get; }

        public Material Material { get; }

        public Level Far { get; }

        public Level? Farther { get; }

        public int Layer => layer;

        /// <summary>Whether the members still draw what was merged, all shown (checked once a frame).</summary>
        public bool Ready(int frame)
        {
            if (preparedFrame == frame) return valid;
            preparedFrame = frame;
            valid = Check();
            return valid;
        }

        private bool Check()
        {
            if (owner.destroyed || !owner.SceneObject.ActiveInHierarchy) return false;
            for (int i = 0; i < Members.Length; i++)
            {
                var r = Members[i];
                if (!r.IsVisible || !ReferenceEquals(r.Material, Material) || r.SceneObject.Layer != layer) return false;
                if (!ReferenceEquals(r.FarMesh, far[i]) || far[i].Version != farVersions[i]) return false;
                if (!ReferenceEquals(r.FartherMesh, farther[i]) || (farther[i] is { } f && f.Version != fartherVersions[i])) return false;
            }
            return true;
        }

        public void Release()
        {
            foreach (var r in Members)
            {
                if (ReferenceEquals(r.StandInBlock, this)) r.StandInBlock = null;
            }
        }
    }

    /// <summary>
    /// One stand-in level of a block: the merged mesh and, for each pass of the frame, the members' matrices (folded
    /// away for a member not drawn at this level), kept from frame to frame.
    /// </summary>
    internal sealed class Level
    {
        private readonly List<Matrix4x4[]> byPass = new();
        private readonly int members;

        public Level(Mesh mesh, int members)
        {
            Mesh = mesh;
            this.members = members;
        }

        public Mesh Mesh { get; }

        /// <summary>The matrices for the pass at <paramref name="index"/> in the frame, made ready with every member folded away.</summary>
        public Matrix4x4[] Begin(int index)
        {
            while (byPass.Count <= index) byPass.Add(new Matrix4x4[members]);
            var bones = byPass[index];
            Array.Fill(bones, MergedParts.Hidden);
            return bones;
        }

        /// <summary>The matrices for the pass at <paramref name="index"/>, as <see cref="Begin"/> made them ready.</summary>
        public Matrix4x4[] Bones(int index) => byPass[index];
    }
}
