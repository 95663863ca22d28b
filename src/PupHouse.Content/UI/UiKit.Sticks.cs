// The touch controls: a stick to walk and a pad to look around.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public static partial class UiKit
{
    /// <summary>A round stick base with a knob.</summary>
    public static Joystick Joystick(string name, Transform parent, float diameter)
    {
        var root = Node(name, parent, new Vector2(diameter));
        // The disc sits on the same object as the Joystick and takes the touches; the ring, knob
        // face, shadow and paw are all kept out of raycasts so they do not cover it.
        var disc = Fill(root.gameObject.AddComponent<Image>());
        disc.sprite = ShapeSprites.Circle((int)diameter);
        disc.color = new Color(1f, 1f, 1f, 0.35f);
        var ring = Fill(Node("Ring", root, Vector2.Zero).gameObject.AddComponent<Image>());
        ring.sprite = ShapeSprites.Ring((int)diameter, 8);
        ring.color = new Color(1f, 1f, 1f, 0.85f);
        ring.raycastTarget = false;
        var knob = Node("Knob", root, new Vector2(diameter * 0.46f));
        // Half of the knob's 0.46, so the shadow is round like the face: a diameter of 200 gives a
        // knob of 92 and a radius of 46. Shadow, face and paw are made in drawing order.
        SoftShadow(knob, (int)(diameter * 0.23f), 6, new Color(0f, 0f, 0f, 0.25f));
        var face = Fill(Node("Face", knob, Vector2.Zero).gameObject.AddComponent<Image>());
        face.sprite = ShapeSprites.Circle((int)(diameter * 0.46f));
        face.color = UiPalette.white;
        face.raycastTarget = false;
        var paw = IconImage(knob, Icon.Paw, diameter * 0.26f);
        paw.color = new Color(1f, 1f, 1f, 0.9f);
        var stick = root.gameObject.AddComponent<Joystick>();
        // The handle is the parent of shadow, face and paw, so they move as one.
        stick.handle = knob;
        return stick;
    }

    /// <summary>A transparent area to drag on; it shows a faint hint.</summary>
    public static Trackpad Trackpad(string name, Transform parent, string hint)
    {
        var root = Node(name, parent, Vector2.Zero);
        var catcher = root.gameObject.AddComponent<Image>();
        // Sliced, so the corners keep their radius of 40 at whatever size the caller gives the
        // pad.
        catcher.sprite = ShapeSprites.RoundedRect(40);
        catcher.type = Image.Type.Sliced;
        catcher.color = new Color(1f, 1f, 1f, 0.18f);
        var label = Fill(Label(root, hint, smallSize, new Color(0.36f, 0.23f, 0.13f, 0.6f), TextAnchor.MiddleCenter, bold: true));
        label.raycastTarget = false;
        // Shares its object with the catcher image, whose raycasts bring it the drags.
        return root.gameObject.AddComponent<Trackpad>();
    }
}
