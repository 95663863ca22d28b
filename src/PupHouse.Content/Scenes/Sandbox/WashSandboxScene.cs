// The surface painter: a patch of muddy paw prints on a floor and a water jet that sweeps over it, washing the
// mud away where it lands; the share of mud left is on screen, and the prints come back once the floor is clean.
using PupHouse.Content.Models;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Painting;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;

namespace PupHouse.Content.Scenes;

public static class WashSandboxScene
{
    public static readonly SceneDefinition definition = new("WashSandbox", "Washing: muddy paw prints on a floor and a sweeping water jet that washes them off.", Build, isSandbox: true);

    const int TexelsPerMetre = 64;

    static void Build()
    {
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Quat.Euler(50f, 35f, 0f);
        var room = new GameObject("Room");
        ModelParts.Box(room.transform, "Floor", new Vector3(8f, 0.1f, 8f), 0.02f, Palette.floorPlanks, new Vector3(0f, -0.05f, 0f)).castShadows = false;
        ModelParts.SetStatic(room, true);

        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        eye.transform.SetPositionAndRotation(new Vector3(0f, 1.7f, -2.1f), Quat.Euler(42f, 0f, 0f));
        eye.AddComponent<Camera>().nearClipPlane = 0.05f;

        var patch = new GameObject("Paw prints");
        patch.transform.position = new Vector3(0f, 0.004f, 0f);
        var prints = patch.AddComponent<PaintableSurface>();
        prints.size = new Vector2(1.2f, 1.8f);
        prints.texelsPerMetre = TexelsPerMetre;

        var nozzle = new GameObject("Nozzle");
        nozzle.transform.position = new Vector3(0.5f, 1.1f, -1.3f);
        WaterJet.Add(nozzle);

        var canvas = UiKit.Canvas("Wash Canvas");
        var label = UiKit.Label(canvas.transform, "", UiKit.headingSize, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        label.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(600f, 70f));

        var sweep = nozzle.AddComponent<SandboxJetSweep>();
        sweep.prints = prints;
        sweep.pattern = PawPrints.Trail(prints.mask.width, prints.mask.height, TexelsPerMetre, seed: 3);
        sweep.label = label;
    }
}
