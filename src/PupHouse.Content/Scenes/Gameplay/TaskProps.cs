// The props the dogs' tasks add to the house: the dog bed, the kennel, the radio on its side table, the
// potty patch with its sign, the poop and the poop scoop. Each piece faces +Z and stands on y = 0.
using PupHouse.Content.Models;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using static PupHouse.Content.Models.ModelParts;

namespace PupHouse.Content.Scenes.Gameplay;

public static class TaskProps
{
    static Material sand => HostAssets.Get(static () => new Material("Sand", Color.FromHex("#DCC38E")!.Value) { smoothness = 0.0f });
    static Material poop => HostAssets.Get(static () => new Material("Poop", Color.FromHex("#6E4527")!.Value) { smoothness = 0.45f });
    static Material kennelRoof => HostAssets.Get(static () => new Material("Kennel roof", Color.FromHex("#B8574A")!.Value) { smoothness = 0.15f });
    static Material scoop => HostAssets.Get(static () => new Material("Scoop", Color.FromHex("#4FA36B")!.Value) { smoothness = 0.4f });

    /// <summary>A round cushion bed, 0.9 m across, low enough for a dog to step into.</summary>
    public static GameObject DogBed(Transform parent, Vector3 position)
    {
        var root = Root("Dog bed", parent, position).transform;
        Part(root, "Base", Shapes.Cylinder(0.45f, 0.06f, 0.02f, 28), Palette.denim, Vector3.Zero);
        Part(root, "Rim", Shapes.Torus(0.38f, 0.08f), Palette.denim, new Vector3(0, 0.1f, 0));
        Part(root, "Cushion", Shapes.Cylinder(0.33f, 0.06f, 0.025f, 24), Palette.linen, new Vector3(0, 0.05f, 0));
        return root.gameObject;
    }

    /// <summary>A wooden kennel, 0.9 m square, with a pitched roof and its door on the front.</summary>
    public static GameObject Kennel(Transform parent, Vector3 position, float yaw)
    {
        var root = Root("Kennel", parent, position, yaw).transform;
        Box(root, "Walls", new Vector3(0.9f, 0.7f, 0.9f), 0.03f, Palette.woodLight, new Vector3(0, 0.35f, 0));
        Box(root, "Gable", new Vector3(0.62f, 0.62f, 0.88f), 0.02f, Palette.woodLight, new Vector3(0, 0.7f, 0), new Vector3(0, 0, 45f));
        for (int side = -1; side <= 1; side += 2)
            Box(root, "Roof", new Vector3(0.66f, 0.05f, 1.04f), 0.02f, kennelRoof, new Vector3(side * 0.25f, 0.92f, 0), new Vector3(0, 0, -side * 42f));
        Box(root, "Doorway", new Vector3(0.4f, 0.48f, 0.02f), 0.08f, Palette.charcoal, new Vector3(0, 0.26f, 0.45f));
        Box(root, "Name plate", new Vector3(0.3f, 0.08f, 0.02f), 0.01f, Palette.linen, new Vector3(0, 0.6f, 0.455f));
        return root.gameObject;
    }

    /// <summary>A small round side table, 0.5 m tall.</summary>
    public static GameObject SideTable(Transform parent, Vector3 position)
    {
        var root = Root("Side table", parent, position).transform;
        Part(root, "Foot", Shapes.Cylinder(0.17f, 0.03f, 0.01f, 20), Palette.woodDark, Vector3.Zero);
        Post(root, "Stem", 0.03f, 0.47f, Palette.woodDark, new Vector3(0, 0.03f, 0));
        Part(root, "Top", Shapes.Cylinder(0.26f, 0.04f, 0.012f, 28), Palette.woodMid, new Vector3(0, 0.5f, 0));
        return root.gameObject;
    }

    /// <summary>The height of the side table's top.</summary>
    public const float sideTableHeight = 0.54f;

    /// <summary>A retro radio with a speaker, a dial, a knob, a handle and an aerial.</summary>
    public static GameObject Radio(Transform parent, Vector3 position, float yaw)
    {
        var root = Root("Radio", parent, position, yaw).transform;
        Box(root, "Case", new Vector3(0.36f, 0.22f, 0.14f), 0.045f, Palette.mustard, new Vector3(0, 0.11f, 0));
        Part(root, "Speaker", Shapes.Cylinder(0.065f, 0.02f, 0.008f, 20), Palette.charcoal, new Vector3(-0.07f, 0.11f, 0.062f), new Vector3(90, 0, 0));
        Box(root, "Dial", new Vector3(0.12f, 0.05f, 0.02f), 0.01f, Palette.screen, new Vector3(0.09f, 0.15f, 0.068f));
        Part(root, "Knob", Shapes.Cylinder(0.022f, 0.025f, 0.006f, 14), Palette.woodDark, new Vector3(0.09f, 0.07f, 0.06f), new Vector3(90, 0, 0));
        for (int side = -1; side <= 1; side += 2) Post(root, "Handle post", 0.01f, 0.05f, Palette.steel, new Vector3(side * 0.12f, 0.21f, 0));
        Part(root, "Handle", Shapes.Capsule(0.014f, 0.27f, 10), Palette.charcoal, new Vector3(0.135f, 0.26f, 0), new Vector3(0, 0, 90));
        Part(root, "Aerial", Shapes.Cylinder(0.005f, 0.3f, 0.002f, 8), Palette.steel, new Vector3(-0.15f, 0.2f, -0.04f), new Vector3(0, 0, 25));
        return root.gameObject;
    }

    /// <summary>Notes floating over the radio while it plays; hidden until switched on.</summary>
    public static GameObject MusicNotes(Transform radio)
    {
        var notes = new GameObject("Music notes");
        notes.transform.SetParent(radio, false);
        var note = IconSet.Get(Icon.MusicNote);
        foreach (var (at, size) in new[] { (new Vector3(-0.14f, 0.45f, 0), 0.2f), (new Vector3(0.16f, 0.62f, 0.02f), 0.16f), (new Vector3(0.0f, 0.8f, -0.02f), 0.12f) })
        {
            var go = new GameObject("Note");
            go.transform.SetParent(notes.transform, false);
            go.transform.localPosition = at;
            go.transform.localScale = new Vector3(size);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = note;
            sprite.faceCamera = true;
        }
        notes.SetActive(false);
        return notes;
    }

    /// <summary>A round patch of sand, 1.5 m across.</summary>
    public static GameObject PottyPatch(Transform parent, Vector3 position)
    {
        var root = Root("Potty patch", parent, position).transform;
        Part(root, "Sand", Shapes.Cylinder(0.75f, 0.025f, 0.012f, 32), sand, Vector3.Zero);
        return root.gameObject;
    }

    /// <summary>A little post with a board showing the poop icon, beside the potty patch.</summary>
    public static GameObject PottySign(Transform parent, Vector3 position, float yaw)
    {
        var root = Root("Potty sign", parent, position, yaw).transform;
        Post(root, "Post", 0.025f, 0.75f, Palette.woodMid, Vector3.Zero);
        Box(root, "Board", new Vector3(0.34f, 0.26f, 0.03f), 0.02f, Palette.linen, new Vector3(0, 0.72f, 0.03f));
        var icon = new GameObject("Icon");
        icon.transform.SetParent(root, false);
        icon.transform.localPosition = new Vector3(0, 0.72f, 0.05f);
        icon.transform.localScale = new Vector3(0.2f);
        var sprite = icon.AddComponent<SpriteRenderer>();
        sprite.sprite = IconSet.Get(Icon.Poop);
        sprite.faceCamera = true;
        return root.gameObject;
    }

    /// <summary>A swirl of three shrinking rings under a tip, 0.16 m tall.</summary>
    public static void Poop(Transform t)
    {
        Part(t, "Coil", Shapes.Torus(0.055f, 0.035f, 18, 10), poop, new Vector3(0, 0.035f, 0));
        Part(t, "Coil", Shapes.Torus(0.04f, 0.03f, 16, 10), poop, new Vector3(0, 0.085f, 0));
        Part(t, "Coil", Shapes.Torus(0.022f, 0.024f, 14, 8), poop, new Vector3(0, 0.125f, 0));
        Part(t, "Tip", Shapes.Cone(0.03f, 0.05f, 12), poop, new Vector3(0, 0.13f, 0));
    }

    /// <summary>A long-handled scoop lying along X, resting 0.05 m below its origin (its box is 0.1 m thick).</summary>
    public static void Scoop(Transform t)
    {
        new MergedPart()
            .Add(Shapes.Capsule(0.016f, 0.6f, 10), Palette.woodMid, new Vector3(0.34f, -0.034f, 0), new Vector3(0, 0, 90))
            .Box(new Vector3(0.16f, 0.03f, 0.17f), 0.012f, scoop, new Vector3(-0.33f, -0.035f, 0))
            .Box(new Vector3(0.02f, 0.06f, 0.17f), 0.008f, scoop, new Vector3(-0.25f, -0.02f, 0))
            .Build(t, "Scoop");
    }
}
