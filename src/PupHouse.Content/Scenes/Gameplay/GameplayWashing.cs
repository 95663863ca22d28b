// Washing in the house: the dogs come in from their yard tasks with muddy paws and leave a trail of prints
// from the yard door into the living room; the spray bottle by the door washes them off (aim at the mud with
// it in the hand and the water jet comes on); a card on the HUD shows how clean the floor is and lights up
// what is left on demand, and a clean floor pays like a dog's task.
using PupHouse.Content.Characters;
using PupHouse.Content.Models;
using PupHouse.Content.Scenes.Shared;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Input;
using PupHouse.Engine.Painting;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;
using static PupHouse.Content.Models.ModelParts;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayWashing
{
    /// <summary>The dirt patches lie on this layer: the water jet comes on only when it is aimed at one.</summary>
    public const int washableLayer = 11;
    public const string sprayerName = "Spray bottle";

    const int TexelsPerMetre = 80;
    /// <summary>Inside the yard door, running into the living room; a few millimetres over the floor boards.</summary>
    static readonly Vector3 printsCentre = new(-2.45f, 0.004f, 5.4f);
    static readonly Vector2 printsSize = new(0.8f, 3f);
    static readonly Vector3 sprayerPosition = new(-4.4f, 0.14f, 6.7f);
    /// <summary>Metres from the eye: the jet reaches the floor a few steps ahead.</summary>
    const float JetReach = 3.4f;
    /// <summary>Below this share of dirt left the floor counts as clean; the last specks are wiped with it.</summary>
    const float CleanEnough = 0.04f;
    static readonly Vector2 CardSize = new(470, 170);

    static readonly Color bottleBlue = Color.FromHex("#5AA9E6")!.Value, headWhite = Color.FromHex("#F4F1EA")!.Value, triggerOrange = Color.FromHex("#E8743B")!.Value;
    /// <summary>White: the bottle's colours are in its vertices, so it is one mesh and one draw.</summary>
    static Material sprayerLook => HostAssets.Get(static () => new Material("Spray bottle", Color.white) { smoothness = 0.55f });

    public sealed record Washing(CleaningTask task, Pickable sprayer, PaintableSurface prints, Button highlight);

    /// <summary>Builds the prints, the spray bottle and the card, and lets the yard's tasks leave the prints. Main thread.</summary>
    public static Washing Build(Transform managers, Transform house, GameplayPlayer.Rig rig, GameplayHud.Hud hud, IEnumerable<DogTask> yardTasks)
    {
        LayerMask.SetLayerName(washableLayer, "Washable");
        var prints = Prints(house);
        var (card, progress, fill, highlight) = Card(hud);
        prints.fillImage = fill;

        var done = new GameObject("Floor clean");
        done.transform.SetParent(managers, false);
        done.SetActive(false);
        var sprayer = Sprayer(house, rig, fill, done);

        var task = managers.gameObject.AddComponent<CleaningTask>();
        task.surface = prints;
        task.tool = sprayer;
        task.prints = PawPrints.Trail(prints.mask.width, prints.mask.height, TexelsPerMetre, seed: 7);
        task.card = card;
        task.progressTxt = progress;
        task.EndCol = done;
        task.doneIcon = IconSet.Get(Icon.Paw);
        highlight.onClick.AddListener(task.ToggleHighlight);
        foreach (var yardTask in yardTasks) yardTask.OnTaskComplete.AddListener(task.LeavePrints);
        return new Washing(task, sprayer, prints, highlight);
    }

    static PaintableSurface Prints(Transform house)
    {
        var patch = new GameObject("Paw prints") { layer = washableLayer };
        patch.transform.SetParent(house, false);
        patch.transform.position = printsCentre;
        var surface = patch.AddComponent<PaintableSurface>();
        surface.size = printsSize;
        surface.texelsPerMetre = TexelsPerMetre;
        surface.dirtColor = new Color(0.3f, 0.19f, 0.1f);
        _ = surface.mask;
        return surface;
    }

    static Pickable Sprayer(Transform house, GameplayPlayer.Rig rig, Image fill, GameObject done)
    {
        var sprayer = HouseItems.Pick(house, sprayerName, sprayerPosition, Bottle, new Vector3(0.12f, 0.28f, 0.14f), Icon.WaterDrop, handleWithCare: false);
        sprayer.endPosition = new Vector3(0.26f, -0.26f, 0.5f);
        sprayer.endRotation = new Vector3(-8f, -4f, 0f);
        sprayer.overridetHand = 1;

        var jetObject = new GameObject("Water jet");
        jetObject.transform.SetParent(sprayer.transform, false);
        jetObject.transform.localPosition = new Vector3(0f, 0.1f, 0.1f);
        jetObject.SetActive(false);
        var brush = WaterJet.Add(jetObject);
        var jet = brush.jet!;
        jet.playOnAwake = false;
        brush.aim = rig.pickPoint.parent;
        brush.range = JetReach;
        brush.layerMask = 1 << washableLayer;
        jetObject.SetActive(true);

        var sound = sprayer.gameObject.AddComponent<AudioSource>();
        sound.clip = SceneSound.sounds.waterJetLoop;
        sound.loop = true;
        sound.enabled = false;

        var painter = sprayer.gameObject.AddComponent<Painter>();
        painter.enabled = false;
        painter.camParent = rig.pickPoint.parent;
        painter.tarPos = sprayer.endPosition;
        painter.tarRot = sprayer.endRotation;
        painter.painterIkAnim = HandsAnimations.CreateCleaningController();
        painter.paintEffect = jet;
        painter.jetStream = Stream(jetObject.transform);
        painter.fillCheckImg = fill;
        painter.fillTarget = CleanEnough;
        painter.EndCol = done;
        painter.paintSound = sound;
        painter.rayLength = JetReach;
        painter.hitLayer = 1 << washableLayer;
        var held = sprayer.gameObject.AddComponent<HeldTool>();
        held.pickable = sprayer;
        held.tool = painter;
        return sprayer;
    }

    /// <summary>A blue bottle with a white trigger head, the nozzle pointing +Z, centred on its box: one mesh.</summary>
    static void Bottle(Transform t)
    {
        var parts = new (Mesh shape, Color color, Vector3 at, Vector3 euler)[]
        {
            (Shapes.Cylinder(0.045f, 0.19f, 0.012f, 18), bottleBlue, new Vector3(0f, -0.14f, 0f), Vector3.Zero),
            (Shapes.Cylinder(0.022f, 0.03f, 0.004f, 12), headWhite, new Vector3(0f, 0.05f, 0f), Vector3.Zero),
            (Shapes.RoundedBox(new Vector3(0.05f, 0.05f, 0.11f), 0.012f), headWhite, new Vector3(0f, 0.1f, 0.03f), Vector3.Zero),
            (Shapes.Cylinder(0.011f, 0.025f, 0.003f, 10), triggerOrange, new Vector3(0f, 0.1f, 0.085f), new Vector3(90f, 0f, 0f)),
            (Shapes.RoundedBox(new Vector3(0.018f, 0.06f, 0.018f), 0.006f), triggerOrange, new Vector3(0f, 0.055f, 0.06f), new Vector3(-15f, 0f, 0f)),
        };
        var bottle = new MergedPart();
        foreach (var (shape, color, at, euler) in parts) bottle.Add(shape, sprayerLook, at, euler, color: color);
        var mesh = bottle.ToMesh(sprayerName);
        Part(t, "Bottle", mesh, sprayerLook, Vector3.Zero);
    }

    /// <summary>The stream of water from the nozzle: two crossed ribbons one metre long, stretched to the jet's reach.</summary>
    static GameObject Stream(Transform jet)
    {
        var stream = new GameObject("Stream");
        stream.transform.SetParent(jet, false);
        var look = new Material("Water stream", new Color(0.78f, 0.9f, 1f, 0.55f)) { mainTexture = Streaks(), unlit = true, smoothness = 0.9f };
        stream.AddComponent<MeshFilter>().sharedMesh = Ribbons();
        var renderer = stream.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = look;
        renderer.castShadows = false;
        stream.AddComponent<WaterFlow>().speed = -2.5f;
        stream.SetActive(false);
        return stream;
    }

    static Mesh Ribbons()
    {
        var b = new MeshBuilder();
        foreach (var across in new[] { Vector3.UnitX, Vector3.UnitY })
            for (int face = 0; face < 2; face++)
            {
                var normal = Vector3.Cross(across, Vector3.UnitZ) * (face == 0 ? 1f : -1f);
                int a = b.AddVertex(-across * 0.008f, normal, new Vector2(0f, 0f));
                b.AddVertex(across * 0.008f, normal, new Vector2(0f, 1f));
                b.AddVertex(across * 0.03f + Vector3.UnitZ, normal, new Vector2(1f, 1f));
                b.AddVertex(-across * 0.03f + Vector3.UnitZ, normal, new Vector2(1f, 0f));
                if (face == 0) b.AddQuad(a, a + 1, a + 2, a + 3);
                else b.AddQuad(a, a + 3, a + 2, a + 1);
            }
        return b.ToMesh("Water stream");
    }

    /// <summary>Light streaks along the stream, so its scrolling shows.</summary>
    static Texture2D Streaks()
    {
        var t = new Texture2D(32, 8) { name = "Water streaks" };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 32; x++)
            {
                float wave = 0.75f + 0.25f * MathF.Sin((x * 0.6f + y * 1.7f) * 0.7f) * MathF.Cos(y * 2.1f + x * 0.2f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, wave));
            }
        t.Apply();
        return t;
    }

    /// <summary>The card under the dogs' task cards: header, progress bar of the dirt left, percent clean and the highlight button.</summary>
    static (GameObject card, Text progress, Image fill, Button highlight) Card(GameplayHud.Hud hud)
    {
        var slot = UiKit.Node("Cleaning card", hud.canvas.transform, CardSize);
        slot.Place(new Vector2(0, 1), new Vector2(40, -678), CardSize);
        var card = UiKit.Panel("Card", slot, CardSize);
        UiKit.Fill(card);
        var arrival = slot.gameObject.AddComponent<TaskCloudArrival>();
        arrival.visual = card;
        arrival.group = card.gameObject.AddComponent<CanvasGroup>();

        var iconBack = UiKit.Box("Icon", card, UiPalette.panelHeader, 34, new Vector2(68));
        iconBack.rectTransform.Place(new Vector2(0, 1), new Vector2(20, -16), new Vector2(68));
        UiKit.IconImage(iconBack.transform, Icon.Paw, 52).rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52));
        var header = UiKit.Label(card, "Wash off the paw prints", UiKit.bodySize - 4, UiPalette.text, bold: true);
        header.rectTransform.Place(new Vector2(0, 1), new Vector2(104, -20), new Vector2(350, 40));
        var progress = UiKit.Label(card, "", UiKit.smallSize - 2, UiPalette.textMuted, bold: true);
        progress.rectTransform.Place(new Vector2(0, 1), new Vector2(104, -58), new Vector2(220, 40));

        var (bar, fill) = UiKit.ProgressBar("Mud left", card, new Vector2(300, 30), new Color(0.55f, 0.38f, 0.22f), 1f);
        bar.Place(new Vector2(0, 0), new Vector2(20, 26), new Vector2(300, 30));

        var highlight = UiKit.IconButton("Highlight", card, 76, Icon.CrosshairEye, UiPalette.blue, UiPalette.blueLip);
        highlight.rectTransform.Place(new Vector2(1, 0), new Vector2(-26, 20), new Vector2(76));
        GameplayHud.KeyCap(highlight.transform, hud.labels, InputBindings.Highlight);
        slot.gameObject.SetActive(false);
        return (slot.gameObject, progress, fill, highlight);
    }
}
