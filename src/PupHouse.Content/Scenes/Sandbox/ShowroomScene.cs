// The model kit on a wooden floor in the corner of a room, under the sun, with the camera swinging
// slowly from side to side. The manual check for the renderer: lighting, shadows, batching, fog.
using PupHouse.Content.Models;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Scenes;

/// <summary>
/// Furnishes a three-walled room, lights it and films it from the open side, so the renderer can be
/// checked by eye. The static definition only holds Build as a delegate; nothing exists in the
/// scene until that delegate runs. Build creates the objects once, adds an Orbit to the camera and
/// draws the bubble's picture with ThoughtBubble. From then on Orbit moves the camera each frame
/// around the shared focus point.
/// </summary>
public static class ShowroomScene
{
    public static readonly SceneDefinition definition = new("Showroom", "The furniture kit under the light, with a slowly orbiting camera.", Build, isSandbox: true);

    /// <summary>The point the camera circles and looks at.</summary>
    public static readonly Vector3 focus = new(0.2f, 0.7f, 1.6f);

    static void Build()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quat.Euler(52f, 58f, 0f);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.backgroundColor = new Color(0.83f, 0.76f, 0.69f);
        cam.AddComponent<Orbit>();

        var room = new GameObject("Room").transform;
        // The centre lies half the 0.1 thickness below zero, which puts the floor's top at y = 0,
        // the height the furniture is placed at.
        var floor = ModelParts.Box(room, "Floor", new Vector3(13f, 0.1f, 10f), 0.02f, Palette.floorPlanks, new Vector3(0, -0.05f, 0.5f));
        floor.gameObject.name = "Floor";
        floor.castShadows = false;
        Furniture.Wall(room, new Vector3(0, 0, 4.6f), 0f, 13f, 2.7f, new WallOpening(1.5f, 1.6f, 0.9f, 2.2f, glazed: true));
        Furniture.Wall(room, new Vector3(-6.5f, 0, 0.5f), -90f, 8.2f, 2.7f, new WallOpening(-1.5f, 0.9f, 0f, 2.1f, glazed: false));
        Furniture.Wall(room, new Vector3(6.5f, 0, 0.5f), 90f, 8.2f, 2.7f, new WallOpening(-0.5f, 1.4f, 0.9f, 2.2f, glazed: true));
        // The ! only quiets the compiler: if the door had no child named "Hinge", the next line
        // would fail on null.
        var hinge = Furniture.Door(room, new Vector3(-6.5f, 0, 2.0f), -90f).transform.Find("Hinge")!;
        hinge.localRotation = Quat.Euler(0, -35f, 0);

        Furniture.Rug(room, new Vector3(-2.3f, 0, 2.1f));
        Furniture.Sofa(room, new Vector3(-2.3f, 0, 3.75f), 180f);
        Furniture.Armchair(room, new Vector3(-4.6f, 0, 2.0f), 110f);
        Furniture.Bookshelf(room, new Vector3(-6.25f, 0, -0.6f), 90f);
        Furniture.Plant(room, new Vector3(-0.5f, 0, 4.1f));
        Furniture.Plant(room, new Vector3(5.9f, 0, 2.6f), 40f);

        Furniture.Table(room, new Vector3(2.4f, 0, 2.2f));
        Furniture.Chair(room, new Vector3(1.5f, 0, 2.2f), 90f);
        Furniture.Chair(room, new Vector3(3.3f, 0, 2.2f), -90f);
        Furniture.Counter(room, new Vector3(4.1f, 0, 4.2f), 180f);
        Furniture.Fridge(room, new Vector3(5.75f, 0, 4.15f), 180f);

        Furniture.Bed(room, new Vector3(4.8f, 0, -0.6f), -90f);
        Furniture.Treadmill(room, new Vector3(0.2f, 0, 0.4f), 25f);
        Furniture.Bowl(room, new Vector3(-1.0f, 0, -0.2f), BowlContents.Kibble);
        Furniture.Bowl(room, new Vector3(-0.6f, 0, -0.45f), BowlContents.Water, Palette.bowlBlue);
        // Runs after the last piece is added to the room, and before the hinge is taken out again;
        // swapped, the room-wide call would come last and could mark the hinge too. The sparkles
        // and the bubble have no parent, so they stay out of this.
        ModelParts.SetStatic(room.gameObject, true);
        ModelParts.SetStatic(hinge.gameObject, false);

        var sparkles = new GameObject("Sparkles").AddComponent<ParticleSystem>();
        sparkles.transform.position = new Vector3(-1.0f, 0.15f, -0.2f);
        // Pitching by -90 degrees turns the forward axis straight up, so the sparkles rise from
        // the kibble bowl, which stands at the same x and z.
        sparkles.transform.rotation = Quat.Euler(-90f, 0, 0);
        // At 14 a second, each living 1.4 seconds, about 20 sparkles are alive at once.
        sparkles.emissionRate = 14f;
        sparkles.startSpeed = 0.5f;
        sparkles.spreadAngle = 35f;
        sparkles.startLifetime = 1.4f;
        sparkles.startSize = 0.06f;
        sparkles.endSize = 0.02f;
        sparkles.startColor = new Color(1f, 0.9f, 0.5f);
        sparkles.endColor = new Color(1f, 0.8f, 0.3f, 0f);
        sparkles.additive = true;

        var bubble = new GameObject("Thought bubble").AddComponent<SpriteRenderer>();
        bubble.sprite = ThoughtBubble();
        bubble.faceCamera = true;
        bubble.transform.position = new Vector3(0.2f, 1.5f, 0.4f);
    }

    static Sprite ThoughtBubble()
    {
        const int size = 128;
        var t = new Texture2D(size, size) { name = "Thought bubble" };
        var fill = Color.FromHex("#FFFDF7")!.Value;
        var line = Color.FromHex("#8E5A3C")!.Value;
        (Vector2 center, float radius)[] puffs = [(new(64f, 72f), 46f), (new(38f, 18f), 10f), (new(22f, 6f), 5f)];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The distance to the nearest rim, negative inside a puff. Taking the smallest
                // over the three circles joins them into one shape without drawing order
                // mattering.
                float edge = float.MaxValue;
                foreach (var (center, radius) in puffs) edge = MathF.Min(edge, Vector2.Distance(p, center) - radius);
                // Soft coverage over one pixel at the rim, an outline four pixels wide inside it.
                float alpha = Mathf.Clamp01(0.5f - edge);
                // Blends from fill at edge -5 to line at edge -4. Pixel (104, 72) has edge -5.5
                // and is pure fill; pixel (109, 71) has about -0.5 and is line colour, nearly
                // opaque.
                var c = Color.Lerp(fill, line, Mathf.Clamp01(edge + 5f));
                t.SetPixel(x, y, c.WithAlpha(alpha));
            }
        t.Apply();
        return Sprite.Create(t, 200f);
    }

    /// <summary>Swings the camera slowly from side to side around the focus point.</summary>
    sealed class Orbit : Behaviour
    {
        public float radius = 7.2f;
        public float height = 2.6f;
        public float swingDegrees = 38f;
        public float secondsPerSwing = 40f;

        protected override void LateUpdate()
        {
            // Computed from the clock, so no error builds up. At time 0 yaw is 180, which puts the
            // camera at (0.2, 3.3, -5.6); after 10 of the 40 seconds it is 218, the end of the
            // swing.
            float yaw = 180f + swingDegrees * MathF.Sin(Time.time * 2f * MathF.PI / secondsPerSwing);
            var offset = Vector3.Transform(new Vector3(0, 0, radius), Quat.Euler(0, yaw, 0));
            // Height is added after the turn, so radius is the horizontal distance only.
            transform.position = focus + offset + new Vector3(0, height, 0);
            transform.LookAt(focus);
        }
    }
}
