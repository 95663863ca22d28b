// Puts a character's body together from the model kit's shapes, each part placed in a bone's space and
// coloured in its vertices. Finish merges everything into one CharacterMesh; Rigid makes a plain mesh of
// parts that all ride one bone (a head with blend shapes, a prop that is shown and hidden). Every part is
// also merged from its shape's coarse version and from a far one (outlines within 15 mm, a character seen across
// a room), so each mesh made carries a coarse and a far one on the same bones. Main thread.
using PupHouse.Content.Models;
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Characters;

internal sealed class CharacterMeshBuilder
{
    sealed class Geometry
    {
        public readonly List<Vector3> positions = new(), normals = new();
        public readonly List<Color> colors = new();
        public readonly List<int> triangles = new();
        public readonly Dictionary<string, List<(int start, int count)>> tagged = new();

        public void Add(Mesh shape, Matrix4x4 offset, Matrix4x4 normalMatrix, Color color)
        {
            int start = positions.Count;
            var p = shape.vertices;
            var n = shape.normals;
            for (int i = 0; i < p.Length; i++)
            {
                positions.Add(Vector3.Transform(p[i], offset));
                normals.Add(Vec3.Normalized(Vector3.TransformNormal(n.Length == p.Length ? n[i] : Vector3.UnitY, normalMatrix)));
                colors.Add(color);
            }
            foreach (int t in shape.triangles) triangles.Add(start + t);
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name) { vertices = positions.ToArray(), normals = normals.ToArray(), colors = colors.ToArray() };
            mesh.triangles = triangles.ToArray();
            return mesh;
        }
    }

    sealed class Chunk
    {
        public readonly Geometry full = new(), coarse = new(), far = new();
    }

    readonly GameObject character;
    readonly Rig rig;
    readonly List<(Transform bone, Chunk chunk)> chunks = new();

    public CharacterMeshBuilder(GameObject character)
    {
        this.character = character;
        rig = new Rig(character.transform);
    }

    /// <summary>How far a far outline may fall inside the true one, in metres.</summary>
    const float farTolerance = 0.015f;

    /// <summary>The sides a far circle of <paramref name="radius"/> keeps of <paramref name="segments"/>: enough for the far tolerance, never below <paramref name="least"/>.</summary>
    static int FarSegments(int segments, int least, float radius)
    {
        int round = radius > farTolerance ? (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - farTolerance / radius)) : 3;
        return Math.Min(segments, Math.Max(least, round));
    }

    public void Shape(string bone, Mesh shape, Matrix4x4 offset, Color color, string tag = "")
        => Shape(bone, shape, shape.coarse ?? shape, shape.coarse ?? shape, offset, color, tag);

    void Shape(string bone, Mesh shape, Mesh coarse, Mesh? far, Matrix4x4 offset, Color color, string tag)
    {
        var chunk = ChunkOf(bone);
        Matrix4x4.Invert(offset, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        Add(chunk.full, shape);
        Add(chunk.coarse, coarse);
        if (far is not null) Add(chunk.far, far);

        void Add(Geometry geometry, Mesh version)
        {
            int start = geometry.positions.Count;
            geometry.Add(version, offset, normalMatrix, color);
            if (tag.Length == 0) return;
            if (!geometry.tagged.TryGetValue(tag, out var ranges)) geometry.tagged[tag] = ranges = new();
            ranges.Add((start, version.vertexCount));
        }
    }

    /// <summary>An ellipsoid with the given radii around <paramref name="center"/>, turned by <paramref name="euler"/> degrees.</summary>
    public void Ball(string bone, Vector3 center, Vector3 radii, Color color, Vector3 euler = default, string tag = "", int segments = 12)
    {
        // One unit sphere serves every ball, so its coarse version is picked by the ball's size: about half the
        // sides (a body's balls are small wherever the coarse mesh is drawn), fewer for an eye or a nose whose
        // outline keeps within the tolerance with six, and never more than the full ball has.
        var place = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateFromQuaternion(Quat.Euler(euler)) * Matrix4x4.CreateTranslation(center);
        int half = Math.Min(segments, Math.Max(8, (segments + 1) / 2));
        float radius = MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z));
        int coarse = Math.Min(half, Shapes.CoarseSegments(segments, 6, radius));
        // The unit sphere's own coarse version keeps its sides and has fewer rings. A glint smaller than the far
        // tolerance across is left out far off.
        var far = radius < farTolerance / 2f ? null : Shapes.Sphere(1f, Math.Min(coarse, FarSegments(segments, 4, radius))).coarse!;
        Shape(bone, Shapes.Sphere(1f, segments), Shapes.Sphere(1f, coarse), far, place, color, tag);
    }

    public void Ball(string bone, Vector3 center, float radius, Color color, string tag = "", int segments = 12)
        => Ball(bone, center, new Vector3(radius), color, default, tag, segments);

    /// <summary>A capsule whose round ends are centred on <paramref name="from"/> and <paramref name="to"/>; <paramref name="squash"/> flattens it across (x, z).</summary>
    public void Capsule(string bone, Vector3 from, Vector3 to, float radius, Color color, Vector2? squash = null, string tag = "")
    {
        var axis = to - from;
        float length = axis.Length();
        var dir = length > 1e-6f ? axis / length : Vector3.UnitY;
        var s = squash ?? Vector2.One;
        var m = Matrix4x4.CreateTranslation(0f, -radius, 0f) * Matrix4x4.CreateScale(s.X, 1f, s.Y) * Matrix4x4.CreateFromQuaternion(Quat.FromToRotation(Vector3.UnitY, dir)) * Matrix4x4.CreateTranslation(from);
        // A thin limb or a tail keeps its outline with fewer sides than a body.
        float girth = radius * MathF.Max(1f, MathF.Max(s.X, s.Y));
        int coarseSides = Shapes.CoarseSegments(10, 6, girth);
        Shape(bone, Shapes.Capsule(radius, length + 2f * radius, 10), Shapes.Capsule(radius, length + 2f * radius, coarseSides).coarse!,
            Shapes.Capsule(radius, length + 2f * radius, FarSegments(coarseSides, 4, girth)).coarse!, m, color, tag);
    }

    /// <summary>A box rounded by <paramref name="round"/>; far off, one rounding step, none where the rounding is within the far tolerance.</summary>
    public void Box(string bone, Vector3 center, Vector3 size, float round, Color color, Vector3 euler = default, string tag = "")
    {
        var shape = Shapes.RoundedBox(size, round, 2);
        var far = Shapes.RoundedBox(size, round > farTolerance ? round : 0f, 1);
        Shape(bone, shape, shape.coarse!, far, Matrix4x4.CreateFromQuaternion(Quat.Euler(euler)) * Matrix4x4.CreateTranslation(center), color, tag);
    }

    /// <summary>A cone from a round base at <paramref name="from"/> to its tip at <paramref name="to"/>, flattened across by <paramref name="flatten"/>.</summary>
    public void Cone(string bone, Vector3 from, Vector3 to, float radius, Color color, float flatten = 1f, float twist = 0f)
    {
        var axis = to - from;
        float length = axis.Length();
        var m = Matrix4x4.CreateScale(1f, 1f, flatten) * Matrix4x4.CreateRotationY(twist * Mathf.Deg2Rad) * Matrix4x4.CreateFromQuaternion(Quat.FromToRotation(Vector3.UnitY, axis / length)) * Matrix4x4.CreateTranslation(from);
        var shape = Shapes.Cone(radius, length, 12);
        Shape(bone, shape, shape.coarse!, Shapes.Cone(radius, length, FarSegments(12, 4, radius)), m, color, "");
    }

    /// <summary>A ring around <paramref name="center"/>, lying flat unless turned by <paramref name="euler"/>.</summary>
    public void Ring(string bone, Vector3 center, float radius, float thickness, Color color, Vector3 euler = default)
    {
        var shape = Shapes.Torus(radius, thickness, 16, 6);
        var far = Shapes.Torus(radius, thickness, FarSegments(16, 6, radius + thickness), 4);
        Shape(bone, shape, shape.coarse!, far, Matrix4x4.CreateFromQuaternion(Quat.Euler(euler)) * Matrix4x4.CreateTranslation(center), color, "");
    }

    /// <summary>Merges every part into the character's one mesh and draws it with <paramref name="material"/>.</summary>
    public CharacterMesh Finish(Material material)
    {
        var bones = new Transform[chunks.Count];
        for (int b = 0; b < chunks.Count; b++) bones[b] = chunks[b].bone;
        var mesh = Merge($"{character.name} (merged)", c => c.full);
        mesh.coarse = Merge($"{character.name} (merged, coarse)", c => c.coarse);
        mesh.coarse.MakeReadOnly();
        mesh.far = Merge($"{character.name} (merged, far)", c => c.far);
        mesh.far.MakeReadOnly();
        var merged = character.AddComponent<CharacterMesh>();
        merged.Assign(bones, mesh, material);
        chunks.Clear();
        return merged;
    }

    // One mesh of every bone's geometry in turn, each vertex carrying the index of its bone.
    Mesh Merge(string name, Func<Chunk, Geometry> pick)
    {
        var all = new Geometry();
        var boneIndices = new List<byte>();
        for (int b = 0; b < chunks.Count; b++)
        {
            var g = pick(chunks[b].chunk);
            foreach (int t in g.triangles) all.triangles.Add(t + all.positions.Count);
            all.positions.AddRange(g.positions);
            all.normals.AddRange(g.normals);
            all.colors.AddRange(g.colors);
            for (int i = 0; i < g.positions.Count; i++) boneIndices.Add((byte)b);
        }
        var mesh = all.ToMesh(name);
        mesh.boneIndices = boneIndices.ToArray();
        return mesh;
    }

    /// <summary>
    /// A mesh of the parts on <paramref name="bone"/>, in that bone's space. <paramref name="shapes"/> is given each
    /// version (full, coarse, far) with the vertex ranges of each tag in it, to add the same blend shapes to all.
    /// </summary>
    public Mesh Rigid(string bone, string name, Action<Mesh, Dictionary<string, List<(int start, int count)>>>? shapes = null)
    {
        var chunk = ChunkOf(bone);
        var mesh = Version(chunk.full, name);
        mesh.coarse = Version(chunk.coarse, $"{name} (coarse)");
        mesh.coarse.MakeReadOnly();
        mesh.far = Version(chunk.far, $"{name} (far)");
        mesh.far.MakeReadOnly();
        chunks.RemoveAll(c => c.chunk == chunk);
        return mesh;

        Mesh Version(Geometry geometry, string versionName)
        {
            var version = geometry.ToMesh(versionName);
            shapes?.Invoke(version, geometry.tagged);
            return version;
        }
    }

    Chunk ChunkOf(string boneName)
    {
        var bone = rig.Find(boneName) ?? throw new ArgumentException($"\"{character.name}\" has no bone \"{boneName}\".", nameof(boneName));
        foreach (var (b, c) in chunks)
            if (b == bone) return c;
        var chunk = new Chunk();
        chunks.Add((bone, chunk));
        return chunk;
    }
}
