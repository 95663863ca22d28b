/*
 * Renders the character sandbox in a real window twice, with and without the character bodies, and
 * compares the two pictures. The drop in draw calls must equal the number of bodies, and the
 * pixels around a bone of each character must change. The scene is frozen before the first
 * picture, so hiding the bodies is what sets the two apart.
 */
using PupHouse.Content.Characters;
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Tests.Content.Scenes;

[Collection(DisplayCollection.name)]
public class CharacterSandboxDisplayTests
{
    [DisplayFact, Trait("Category", "Display")]
    public void Every_character_is_drawn_where_its_bones_are_with_one_draw_call_per_body()
    {
        using var host = new WindowHost(new WindowSettings { vsync = false });
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(CharacterSandboxScene.definition.name);
        Time.timeScale = 0f;
        Assert.True(host.TryGetModule<RenderModule>(out var render));

        var shown = Screenshot.Grab(host, 5);
        // Read before the bodies are hidden, since the later grab brings new statistics.
        int draws = render.stats.drawCalls;
        var characters = new List<(string name, Vector3 screen)>();
        var camera = Camera.main!;
        foreach (var body in EngineObject.FindObjectsOfType<CharacterMesh>())
        {
            var rig = body.GetComponent<Animator>()!.rig;
            // A rig without a chest bone is taken to be a pair of hands and is probed at the right
            // hand.
            var bone = rig.Find(DogRig.chest) ?? rig.Find(HandsRig.handRight)!;
            characters.Add((body.gameObject.name, camera.WorldToScreenPoint(bone.TransformPoint(new Vector3(0f, 0f, 0.03f)))));
            body.GetComponent<MeshRenderer>()!.enabled = false;
        }
        var hidden = Screenshot.Grab(host, 2);

        Assert.Equal(11, characters.Count);
        Assert.Equal(characters.Count, draws - render.stats.drawCalls);
        foreach (var (name, p) in characters)
        {
            // The margin of two pixels keeps the 5 by 5 block below inside the picture; a positive
            // Z means the point is in front of the camera.
            Assert.True(p.Z > 0 && p.X >= 2 && p.Y >= 2 && p.X < shown.width - 2 && p.Y < shown.height - 2, $"{name} is out of view at {p}");
            float change = 0f;
            for (int dy = -2; dy <= 2; dy++)
                for (int dx = -2; dx <= 2; dx++)
                {
                    Color a = shown.GetPixel((int)p.X + dx, (int)p.Y + dy), b = hidden.GetPixel((int)p.X + dx, (int)p.Y + dy);
                    change += MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
                }
            // The change is summed over 25 pixels and three channels, so 0.5 means about 0.02 per
            // pixel.
            Assert.True(change > 0.5f, $"{name} does not show at its bones ({change:F2})");
        }
    }
}
