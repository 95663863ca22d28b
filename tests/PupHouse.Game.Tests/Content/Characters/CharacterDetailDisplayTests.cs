/*
 * Checks in a real window that one dog, moved between two distances from the camera, costs clearly
 * fewer triangles when far away, judged by the render statistics read after each move.
 */
using PupHouse.Content.Characters;
using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Tests.Content.Characters;

[Collection(DisplayCollection.name)]
public class CharacterDetailDisplayTests
{
    [DisplayFact, Trait("Category", "Display")]
    public void A_dog_across_the_room_is_drawn_with_fewer_triangles_than_one_at_the_players_feet()
    {
        using var host = new WindowHost(new WindowSettings { vsync = false });
        GameObject? dog = null;
        host.scenes.Register("Detail", "", () =>
        {
            new GameObject("Camera").AddComponent<Camera>();
            dog = CharacterBuilder.Dog(0);
        });
        host.LoadScene("Detail");

        int Drawn(float distance)
        {
            dog!.transform.position = new Vector3(0f, -0.5f, distance);
            host.Tick();
            host.Tick();
            // A dog culled from view would also lower the count, so visibility is asserted before
            // the number is trusted.
            Assert.True(dog.GetComponent<SkinnedMeshRenderer>()!.isVisible);
            return host.renderStats.triangles;
        }

        int near = Drawn(2f), far = Drawn(14f);
        Assert.True(far < near * 0.7f, $"{far} triangles far away, {near} near");
        // Coming back must give the exact first count, so detail follows the distance and not the
        // previous position.
        Assert.Equal(near, Drawn(2f));
    }
}
