// What a dog can wear, as model pieces on its bones: collars round the neck, hats on the crown, masks over
// the eyes, and coats that tint the whole dog. Every dog gets every piece, sized to its head and neck; each
// piece is hidden until the dog wears it, and a worn piece is one more draw on the dog.
using PupHouse.Content.Models;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Dressup;

namespace PupHouse.Content.Characters;

public static class DogOutfits
{
    static Color Hex(string hex) => Color.FromHex(hex)!.Value;

    /// <summary>Collar colours by item index; the first is the plain red every dog starts in.</summary>
    public static readonly Color[] collars = { Hex("#D9453B"), Hex("#3B7BD9"), Hex("#F08CB4"), Hex("#4CB86A"), Hex("#E8B92E"), Hex("#8E5CD9") };
    /// <summary>Hat and mask colours by item index; item 0 is a bare head, the first start's choice.</summary>
    public static readonly Color[] hats = { Color.white, Hex("#F2C94C"), Hex("#E85D75"), Hex("#5B8DEF"), Hex("#2F2A36"), Hex("#F2B632"), Hex("#6FCF97") };
    public static readonly Color[] masks = { Color.white, Hex("#2F2A36"), Hex("#D94848"), Hex("#3FA7D6"), Hex("#F4A3C4"), Hex("#F2C94C"), Hex("#7A5CC9") };

    /// <summary>Coat tints by item index; the first is the dog's own coat.</summary>
    public static readonly Color[] skins = { Color.white, Hex("#FFE1C8"), Hex("#DCE9FF"), Hex("#FFD6E8"), Hex("#E2F5D8") };

    static Material[] skinMats => HostAssets.Get(static () => skins.Select((c, i) => i == 0 ? CharacterMaterials.body : new Material("Coat " + i, c) { smoothness = 0.22f }).ToArray());
    static readonly Color trim = Hex("#FFF6E0");
    /// <summary>White: the pieces' colours are in their vertices, so a piece of several shapes is one draw.</summary>
    static Material outfit => HostAssets.Get(static () => new Material("Outfit", Color.white) { smoothness = 0.45f });

    /// <summary>Dresses <paramref name="dog"/> (built by <see cref="CharacterBuilder.Dog"/>) with every piece, hidden, and returns them. Main thread.</summary>
    public static List<DressupItem> Build(GameObject dog, int dogId)
    {
        var look = DogLooks.ForDog(dogId);
        var pieces = new List<DressupItem>();
        var neck = dog.transform.Find(DogRig.body + "/" + DogRig.chest + "/" + DogRig.neck)!;
        var head = neck.Find(DogRig.head)!;
        float k = look.headSize, h = look.headSize * DogRig.headScale;
        float neckRadius = 0.055f * k + 0.12f * look.bodyWidth;
        // Round the neck halfway up, tilted along it.
        var collarAt = new Vector3(0f, 0.05f * k, 0.025f * k);
        for (int i = 0; i < collars.Length; i++)
        {
            var root = Piece(neck, "Collar " + i, collarAt, new Vector3(26.6f, 0f, 0f), pieces, DressupItemTypes.ItemType.Collar, i, dogId);
            var parts = new PieceMesh();
            // Every dog wears one: far off, a band of eight sides and a tag of four keep within the far outline tolerance.
            float band = 0.012f + 0.002f * (i % 3);
            parts.Add(Shapes.Torus(neckRadius * 1.02f, band, 24, 8), collars[i], Vector3.Zero, farShape: Shapes.Torus(neckRadius * 1.02f, band, 8, 4));
            parts.Add(Shapes.Sphere(0.016f, 10), trim, new Vector3(0f, -0.01f, neckRadius * 1.08f), farShape: Shapes.Sphere(0.016f, 4).coarse);
            parts.Finish(root, outfit);
        }
        float top = 0.075f * h;
        for (int i = 0; i < hats.Length; i++)
        {
            var root = Piece(head, "Hat " + i, new Vector3(0f, top, -0.01f * h), new Vector3(-12f, 0f, 0f), pieces, DressupItemTypes.ItemType.Hat, i, dogId);
            if (i > 0) Hat(i - 1, h).Finish(root, outfit);
        }
        for (int i = 0; i < masks.Length; i++)
        {
            var root = Piece(head, "Mask " + i, new Vector3(0f, 0.022f * h, 0.06f * h), Vector3.Zero, pieces, DressupItemTypes.ItemType.Mask, i, dogId);
            if (i > 0) Mask(i - 1, h).Finish(root, outfit);
        }
        var coat = dog.GetComponent<MeshRenderer>();
        for (int i = 0; i < skins.Length; i++)
        {
            var skin = Piece(dog.transform, "Coat " + i, Vector3.Zero, Vector3.Zero, pieces, DressupItemTypes.ItemType.Skin, i, dogId).GetComponent<DressupItem>()!;
            skin.skinRenderer = coat;
            skin.skinMat = skinMats[i];
        }
        return pieces;
    }

    static Transform Piece(Transform bone, string name, Vector3 at, Vector3 euler, List<DressupItem> pieces, DressupItemTypes.ItemType type, int id, int dogId)
    {
        var go = new GameObject(name);
        go.transform.SetParent(bone, false);
        go.transform.localPosition = at;
        go.transform.localRotation = Quat.Euler(euler);
        var item = go.AddComponent<DressupItem>();
        (item.type, item.id, item.dogId) = (type, id, dogId);
        pieces.Add(item);
        return go.transform;
    }

    /// <summary>Party cone, beanie, cap, top hat, crown and flower crown, all sitting on the crown of the head.</summary>
    static PieceMesh Hat(int i, float h)
    {
        var parts = new PieceMesh();
        var m = hats[i + 1];
        switch (i)
        {
            case 0:
                parts.Add(Shapes.Cone(0.045f * h, 0.11f * h, 18), m, Vector3.Zero);
                parts.Add(Shapes.Sphere(0.014f * h, 10), trim, new Vector3(0f, 0.11f * h, 0f));
                break;
            case 1:
                parts.Add(Shapes.Sphere(0.05f * h, 14), m, new Vector3(0f, -0.012f * h, 0f));
                parts.Add(Shapes.Sphere(0.018f * h, 10), trim, new Vector3(0f, 0.042f * h, 0f));
                break;
            case 2:
                parts.Add(Shapes.Sphere(0.046f * h, 14), m, new Vector3(0f, -0.01f * h, 0f));
                parts.Add(Shapes.Cylinder(0.04f * h, 0.006f * h, 0.002f, 16), m, new Vector3(0f, -0.01f * h, 0.04f * h));
                break;
            case 3:
                parts.Add(Shapes.Cylinder(0.06f * h, 0.008f * h, 0.003f, 18), m, Vector3.Zero);
                parts.Add(Shapes.Cylinder(0.036f * h, 0.07f * h, 0.004f, 18), m, Vector3.Zero);
                parts.Add(Shapes.Cylinder(0.037f * h, 0.012f * h, 0.002f, 18), hats[2], new Vector3(0f, 0.01f * h, 0f));
                break;
            case 4:
                parts.Add(Shapes.Cylinder(0.042f * h, 0.03f * h, 0.003f, 18), m, Vector3.Zero);
                for (int p = 0; p < 5; p++)
                {
                    float a = p * MathF.Tau / 5f;
                    parts.Add(Shapes.Cone(0.012f * h, 0.028f * h, 8), m, new Vector3(MathF.Sin(a) * 0.038f * h, 0.03f * h, MathF.Cos(a) * 0.038f * h));
                }
                break;
            default:
                for (int p = 0; p < 7; p++)
                {
                    float a = p * MathF.Tau / 7f;
                    parts.Add(Shapes.Sphere(0.015f * h, 8), p % 2 == 0 ? m : hats[2], new Vector3(MathF.Sin(a) * 0.05f * h, 0f, MathF.Cos(a) * 0.05f * h));
                }
                break;
        }
        return parts;
    }

    /// <summary>A bandit band, round glasses, star glasses, heart glasses, goggles and a superhero band, over the eyes.</summary>
    static PieceMesh Mask(int i, float h)
    {
        var parts = new PieceMesh();
        var m = masks[i + 1];
        float eye = 0.036f * h;
        if (i == 0 || i == 5)
        {
            parts.Add(Shapes.RoundedBox(new Vector3(0.13f * h, 0.03f * h, 0.012f * h), 0.006f * h), m, new Vector3(0f, 0f, 0.012f * h), new Vector3(-8f, 0f, 0f));
            return parts;
        }
        for (int side = -1; side <= 1; side += 2)
        {
            var lens = i switch
            {
                2 => Shapes.Cone(0.024f * h, 0.008f * h, 5),
                3 => Shapes.Sphere(0.022f * h, 8),
                4 => Shapes.Cylinder(0.026f * h, 0.016f * h, 0.004f, 14),
                _ => Shapes.Torus(0.022f * h, 0.004f * h, 16, 6),
            };
            parts.Add(lens, m, new Vector3(side * eye, 0f, 0.01f * h), new Vector3(90f, 0f, 0f));
        }
        parts.Add(Shapes.Cylinder(0.003f * h, 0.03f * h, 0.001f, 6), m, new Vector3(-0.015f * h, 0.004f * h, 0.014f * h), new Vector3(0f, 0f, 90f));
        return parts;
    }
}
