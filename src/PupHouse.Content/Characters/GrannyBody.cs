// The grandmother's body is one merged mesh; her head is drawn on its own with three blend shapes (0 "Stunned":
// eyes squeezed shut and mouth round, after a fall; 1 "Blast": hair standing out and eyes wide; 2 "Blink": eyes
// shut), and her cast-iron
// frying pan is a separate mesh under the pan bone, so hiding that object hides the pan.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Characters;

internal static class GrannyBody
{
    public const int stunnedShape = 0, blastShape = 1, blinkShape = 2;

    static readonly Color iron = Color.FromHex("#3A3634")!.Value, handle = Color.FromHex("#7C5236")!.Value;

    public static void Build(GameObject granny, HumanLook look, Transform pan)
    {
        // Every version of the head makes the same faces, so she keeps her expression across the room.
        var head = PersonBody.BuildWithOwnHead(granny, look, static (mesh, tagged) =>
        {
            mesh.AddBlendShapeFrame("Stunned", 100f, Deltas(mesh, tagged, (PersonHead.eyes, new Vector3(1.1f, 0.12f, 1f)), (PersonHead.mouth, new Vector3(1.2f, 3f, 1.2f))));
            mesh.AddBlendShapeFrame("Blast", 100f, Deltas(mesh, tagged, (PersonHead.hair, new Vector3(1.32f, 1.28f, 1.05f)), (PersonHead.eyes, new Vector3(1.45f))));
            mesh.AddBlendShapeFrame("Blink", 100f, Deltas(mesh, tagged, (PersonHead.eyes, new Vector3(1f, 0.1f, 1f))));
        });
        var face = new GameObject(CharacterBuilder.grannyFace);
        face.transform.SetParent(new Rig(granny.transform).Find(HumanRig.head)!, false);
        var renderer = face.AddComponent<SkinnedMeshRenderer>();
        renderer.sharedMesh = head;
        renderer.sharedMaterial = CharacterMaterials.body;
        FryingPan(granny, pan);
    }

    /// <summary>Offsets that scale each tagged part by its factor about its own middle.</summary>
    static Vector3[] Deltas(Mesh mesh, Dictionary<string, List<(int start, int count)>> tagged, params (string tag, Vector3 scale)[] changes)
    {
        var positions = mesh.vertices;
        var deltas = new Vector3[positions.Length];
        foreach (var (tag, scale) in changes)
        {
            if (!tagged.TryGetValue(tag, out var ranges)) continue;
            foreach (var (start, count) in ranges)
            {
                var middle = Vector3.Zero;
                for (int i = start; i < start + count; i++) middle += positions[i];
                middle /= count;
                for (int i = start; i < start + count; i++) deltas[i] = middle + (positions[i] - middle) * scale - positions[i];
            }
        }
        return deltas;
    }

    static void FryingPan(GameObject granny, Transform pan)
    {
        var b = new CharacterMeshBuilder(granny);
        b.Capsule(pan.gameObject.name, new Vector3(0f, 0.05f, 0f), new Vector3(0f, -0.13f, 0f), 0.013f, handle);
        b.Shape(pan.gameObject.name, Models.Shapes.Cylinder(0.115f, 0.035f, 0.008f, 20), Matrix4x4.CreateTranslation(0f, -0.0175f, 0f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, -0.27f, 0f), iron);
        b.Ring(pan.gameObject.name, new Vector3(0f, -0.27f, 0.02f), 0.112f, 0.008f, iron, new Vector3(90f, 0f, 0f));
        var mesh = b.Rigid(pan.gameObject.name, "Frying pan");
        pan.gameObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        pan.gameObject.AddComponent<MeshRenderer>().sharedMaterial = CharacterMaterials.body;
    }
}
