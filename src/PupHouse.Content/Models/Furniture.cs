// Seating and beds: sofa, armchair, dining chair and bed.
using PupHouse.Engine;
using static PupHouse.Content.Models.ModelParts;

namespace PupHouse.Content.Models;

public static partial class Furniture
{
    /// <summary>A three-seat sofa, 2.1 m wide.</summary>
    public static GameObject Sofa(Transform? parent, Vector3 position, float yaw = 0f) => Couch("Sofa", parent, position, yaw, 3, Palette.terracotta);

    /// <summary>A one-seat armchair.</summary>
    public static GameObject Armchair(Transform? parent, Vector3 position, float yaw = 0f) => Couch("Armchair", parent, position, yaw, 1, Palette.mustard);

    /// <summary>
    /// Builds sofa and armchair alike, the width following from the seat count: three seats give 3
    /// * 0.62 + 2 * 0.18 = 2.22 m, one gives 0.98 m. Only the fabric of base, back and arms varies;
    /// the cushions are linen in both.
    /// </summary>
    static GameObject Couch(string name, Transform? parent, Vector3 position, float yaw, int seats, Engine.Rendering.Material fabric)
    {
        var root = Root(name, parent, position, yaw).transform;
        const float seatWidth = 0.62f, arm = 0.18f, depth = 0.9f;
        float inner = seats * seatWidth;
        float width = inner + 2f * arm;
        Box(root, "Base", new Vector3(width, 0.26f, depth), 0.05f, fabric, new Vector3(0, 0.25f, 0));
        // Half the depth back plus half its own thickness puts the back's rear face flush with the
        // base's, at z = -0.45. Its lower edge, 0.35, sinks 3 cm into the base.
        Box(root, "Back", new Vector3(width, 0.5f, 0.2f), 0.08f, fabric, new Vector3(0, 0.6f, -depth * 0.5f + 0.1f));
        // Offsetting by half of (width - arm) keeps the outer faces of the arms flush with the
        // base and leaves exactly the inner width for the seats.
        for (int side = -1; side <= 1; side += 2)
            Box(root, "Arm", new Vector3(arm, 0.36f, depth), 0.08f, fabric, new Vector3(side * (width - arm) * 0.5f, 0.52f, 0));
        for (int i = 0; i < seats; i++)
        {
            // Seat centres are spread evenly about x = 0: three seats give -0.62, 0 and 0.62, one
            // gives 0.
            float x = -inner * 0.5f + seatWidth * (i + 0.5f);
            // Cushions are 2 cm narrower than their seat so that neighbours stay visibly apart,
            // and they dip 1 cm into the base, whose top is at 0.38.
            Box(root, "Seat cushion", new Vector3(seatWidth - 0.02f, 0.16f, depth - 0.26f), 0.07f, Palette.linen, new Vector3(x, 0.45f, 0.06f));
            Box(root, "Back cushion", new Vector3(seatWidth - 0.04f, 0.42f, 0.16f), 0.08f, Palette.linen, new Vector3(x, 0.72f, -depth * 0.5f + 0.27f), new Vector3(-8f, 0, 0));
        }
        // The legs are 0.12 tall because the base's underside is at 0.25 - 0.13 = 0.12; change
        // both together.
        Legs(root, width - 0.1f, depth - 0.1f, 0.04f, 0.025f, 0.12f, Palette.woodDark);
        return root.gameObject;
    }

    /// <summary>A dining chair.</summary>
    public static GameObject Chair(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Chair", parent, position, yaw).transform;
        Box(root, "Seat", new Vector3(0.44f, 0.05f, 0.44f), 0.02f, Palette.woodLight, new Vector3(0, 0.46f, 0));
        Box(root, "Cushion", new Vector3(0.38f, 0.04f, 0.38f), 0.018f, Palette.sage, new Vector3(0, 0.5f, 0.01f));
        // At 0.44 tall the legs end 5 mm inside the seat, which starts at 0.435. Their centres
        // fall at x and z = ±0.18, so the back posts continue the line of the rear pair.
        Legs(root, 0.44f, 0.44f, 0.04f, 0.02f, 0.44f, Palette.woodLight);
        for (int side = -1; side <= 1; side += 2)
            Post(root, "Back post", 0.018f, 0.42f, Palette.woodLight, new Vector3(side * 0.18f, 0.48f, -0.18f));
        // The posts run from 0.48 to 0.90; the rest (0.75 to 0.89) and the rail (0.62 to 0.66)
        // must stay within that span to look held.
        Box(root, "Back rest", new Vector3(0.42f, 0.14f, 0.03f), 0.012f, Palette.woodLight, new Vector3(0, 0.82f, -0.185f));
        Box(root, "Back rail", new Vector3(0.38f, 0.04f, 0.025f), 0.01f, Palette.woodLight, new Vector3(0, 0.64f, -0.185f));
        return root.gameObject;
    }

    /// <summary>A double bed with pillows and a folded blanket.</summary>
    public static GameObject Bed(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Bed", parent, position, yaw).transform;
        // Most parts are sized from these two, but pillow width and spacing are fixed numbers, so
        // a narrower bed needs them changed too. The head is at -Z.
        const float width = 1.6f, length = 2.05f;
        Box(root, "Frame", new Vector3(width + 0.08f, 0.26f, length), 0.04f, Palette.woodMid, new Vector3(0, 0.25f, 0));
        Box(root, "Headboard", new Vector3(width + 0.12f, 0.95f, 0.08f), 0.035f, Palette.woodMid, new Vector3(0, 0.6f, -length * 0.5f + 0.02f));
        // The mattress fills y = 0.37 to 0.59, its underside 1 cm inside the frame, and the
        // bedding heights below build on that top.
        Box(root, "Mattress", new Vector3(width, 0.22f, length - 0.1f), 0.08f, Palette.linen, new Vector3(0, 0.48f, 0.03f));
        Box(root, "Blanket", new Vector3(width + 0.04f, 0.06f, length * 0.55f), 0.03f, Palette.denim, new Vector3(0, 0.6f, length * 0.2f));
        // The fold spans z = -0.223 to -0.023 and so covers the blanket's head edge at -0.154. It
        // is slightly wider and thicker than the blanket, which keeps that edge hidden inside it.
        Box(root, "Blanket fold", new Vector3(width + 0.05f, 0.08f, 0.2f), 0.04f, Palette.linen, new Vector3(0, 0.62f, -length * 0.06f));
        // Pillows centred at ±0.38 and 0.62 wide reach from 0.07 to 0.69, leaving 14 cm between
        // them and staying on the mattress, whose half width is 0.8.
        for (int side = -1; side <= 1; side += 2)
            Box(root, "Pillow", new Vector3(0.62f, 0.14f, 0.4f), 0.07f, Palette.trimWhite, new Vector3(side * 0.38f, 0.65f, -length * 0.5f + 0.32f), new Vector3(-12f, 0, 0));
        Legs(root, width, length - 0.1f, 0.06f, 0.035f, 0.12f, Palette.woodDark);
        return root.gameObject;
    }
}
