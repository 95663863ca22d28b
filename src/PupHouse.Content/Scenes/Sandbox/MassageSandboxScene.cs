// A painted dog stretched out under two massaging hands, drawn on the world-space grid that breathes and drags
// its fur; the eyes close now and then. Space toggles the massage, R the relaxed eyes.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Presentation.DogMassage;

namespace PupHouse.Content.Scenes;

public static class MassageSandboxScene
{
    public static readonly SceneDefinition definition = new("MassageSandbox", "A painted dog breathing under two massaging hands (Space: hands, R: eyes).", Build, isSandbox: true);

    static readonly Color backdrop = Color.FromHex("#FFE9CC")!.Value, coat = Color.FromHex("#D9A066")!.Value, coatDark = Color.FromHex("#A8703E")!.Value;
    static readonly Color nose = Color.FromHex("#3B2A22")!.Value, skin = Color.FromHex("#F6D2B3")!.Value, lid = Color.FromHex("#B57C47")!.Value;

    static void Build()
    {
        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        eye.transform.position = new Vector3(0, 0, -10);
        var camera = eye.AddComponent<Camera>();
        (camera.orthographic, camera.backgroundColor) = (true, backdrop);

        var picture = new GameObject("Dog picture");
        var filter = picture.AddComponent<MeshFilter>();
        var renderer = picture.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material("Dog picture", Color.white) { mainTexture = PaintDog(), unlit = true };
        var massage = picture.AddComponent<DogMassageAnimator>();
        (massage.dogMeshFilter, massage.dogMeshRenderer, massage.targetCamera) = (filter, renderer, camera);
        // The grid is centred on the object: a reference pixel (px, py) lies at ((px - 1129) / 100, (534 - py) / 100).
        massage.eyePatch = Sprite(picture.transform, "Eye patch", Lid(), new Vector3(-5.29f, 1.74f, -0.1f), Color.white);
        massage.armUpper = Hand(picture.transform, "Upper hand", new Vector3(3.2f, 0.6f, -0.3f), out massage.shadowSoftUpper, out massage.shadowTightUpper);
        massage.armLower = Hand(picture.transform, "Lower hand", new Vector3(3.1f, -1.2f, -0.3f), out massage.shadowSoftLower, out massage.shadowTightLower);
        picture.AddComponent<MassageSandboxKeys>().massage = massage;
    }

    static Transform Hand(Transform parent, string name, Vector3 at, out SpriteRenderer soft, out SpriteRenderer tight)
    {
        var texture = PaintHand();
        // Drawn nearest first: the shadows lie on the fur, the hand above them.
        soft = Sprite(parent, name + " soft shadow", texture, at + new Vector3(0.1f, -0.2f, 0.2f), new Color(0.3f, 0.15f, 0.05f, 0.35f));
        tight = Sprite(parent, name + " tight shadow", texture, at + new Vector3(0.02f, -0.06f, 0.1f), new Color(0.25f, 0.12f, 0.04f, 0.35f));
        return Sprite(parent, name, texture, at + new Vector3(0, 0, -0.1f), Color.white).transform;
    }

    static SpriteRenderer Sprite(Transform parent, string name, Texture2D texture, Vector3 at, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = Engine.Rendering.Sprite.Create(texture, 100f);
        sprite.color = color;
        return sprite;
    }

    /// <summary>The dog lying on its side across the reference rectangle, its head on the left, painted at a quarter size.</summary>
    static Texture2D PaintDog()
    {
        const int w = 379, h = 254;
        var t = new Texture2D(w, h) { name = "Painted dog" };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Reference pixels of this texel (y down from the top, as the artwork is laid out).
                float px = 372 + (x + 0.5f) / w * 1514, py = 27 + (1 - (y + 0.5f) / h) * 1014;
                var c = backdrop;
                if (Ellipse(px, py, 1250, 640, 560, 270) < 1) c = Color.Lerp(coat, coatDark, Math.Clamp((py - 640) / 400f, 0f, 1f));
                if (Ellipse(px, py, 1790, 560, 120, 40) < 1) c = coatDark;
                if (Ellipse(px, py, 640, 420, 230, 210) < 1) c = coat;
                if (Ellipse(px, py, 470, 470, 120, 90) < 1) c = skin;
                if (Ellipse(px, py, 760, 330, 90, 190) < 1) c = coatDark;
                if (Ellipse(px, py, 380, 450, 40, 32) < 1) c = nose;
                if (Ellipse(px, py, 600, 360, 26, 30) < 1) c = nose;
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }

    /// <summary>A hand seen from above, fingers up: a round palm and four rounded fingers with a thumb to the side.</summary>
    static Texture2D PaintHand() => PaintShape("Hand", 160, 200, (u, v) =>
    {
        bool palm = Ellipse(u, v, 0.5f, 0.38f, 0.36f, 0.3f) < 1;
        bool thumb = Ellipse(u, v, 0.14f, 0.5f, 0.09f, 0.2f) < 1;
        bool finger = false;
        for (int f = 0; f < 4; f++) finger |= Ellipse(u, v, 0.27f + 0.155f * f, 0.7f - 0.03f * MathF.Abs(f - 1.5f), 0.07f, 0.26f) < 1;
        return palm || thumb || finger ? skin : null;
    });

    static Texture2D Lid() => PaintShape("Closed eye", 60, 40, (u, v) => Ellipse(u, v, 0.5f, 0.5f, 0.48f, 0.46f) < 1 ? (v < 0.45f && v > 0.3f ? nose : lid) : null);

    static Texture2D PaintShape(string name, int w, int h, Func<float, float, Color?> paint)
    {
        var t = new Texture2D(w, h) { name = name };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.SetPixel(x, y, paint((x + 0.5f) / w, (y + 0.5f) / h) ?? Color.clear);
        t.Apply();
        return t;
    }

    static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return dx * dx + dy * dy;
    }
}

/// <summary>The sandbox's keys: Space switches the hands, R the relaxed eyes.</summary>
public sealed class MassageSandboxKeys : Behaviour
{
    public DogMassageAnimator? massage;

    protected override void Update()
    {
        if (massage is null) return;
        if (Input.GetKeyDown(Key.Space)) massage.SetMassage(!massage.massaging);
        if (Input.GetKeyDown(Key.R)) massage.SetRelaxed(!massage.relaxedEyesClosed);
    }
}
