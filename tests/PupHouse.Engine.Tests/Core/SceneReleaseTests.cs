using System.Runtime.CompilerServices;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Tests.Physics;

namespace PupHouse.Engine.Tests.Core;

// A scene that is left must be let go whole: the host's modules outlive it, and anything of it they keep in a
// spare object or an unanswered request holds every object of the scene (a headless run playing day after day
// grew by tens of MB a minute).
public class SceneReleaseTests
{
    public enum Keeper { Contact, Portrait }

    [Theory]
    [InlineData(Keeper.Contact)]
    [InlineData(Keeper.Portrait)]
    public void A_scene_left_for_another_is_collected(Keeper keeper)
    {
        using var host = PhysicsFixture.Host();
        host.scenes.Register("Room", "", () => { });
        host.scenes.Register("Yard", "", () => { });
        host.LoadScene("Room");
        var left = Fill(host, keeper);
        host.LoadScene("Yard");
        host.StepFrames(2);
        if (keeper == Keeper.Portrait) Ask(host, null);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(left.IsAlive, $"the room is still reachable after a {keeper}");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference Fill(HeadlessHost host, Keeper keeper)
    {
        var floor = PhysicsFixture.Floor();
        if (keeper == Keeper.Contact)
        {
            var box = PhysicsFixture.DynamicBox("Box", new Vector3(0, 1, 0));
            box.gameObject.AddComponent<Landing>();
            Assert.True(PhysicsFixture.StepUntil(host, () => box.GetComponent<Landing>()!.landed, 3f));
        }
        else Ask(host, floor.transform);
        return new WeakReference(floor.gameObject);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void Ask(HeadlessHost host, Transform? parent)
    {
        var subject = new GameObject("Subject").transform;
        subject.SetParent(parent, false);
        RenderModule.For(host).RequestPortrait(subject, new Vector3(0, 0, -1), Vector3.Zero, 30f, 64, _ => { });
    }

    sealed class Landing : Behaviour
    {
        public bool landed;

        protected override void OnCollisionEnter(Collision collision) => landed = true;
    }
}
