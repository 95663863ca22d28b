/*
 * Checks that state reached through static members, such as DB, Manager.ins, the event bus, the
 * active scene and Palette, belongs to the current host and not to the process. House builds a
 * host with its own store and one scene that holds a Counter, which records the events it hears.
 * The tests then switch hosts with MakeCurrent or Tick and compare what each one sees. Static
 * calls act on whichever host is current on the thread, so the order of switches and calls matters
 * throughout.
 */
using PupHouse.Content.Models;
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Core;

// Two games in one process, as two tests side by side: each host keeps its own store, bus, managers and scene.
public class HostStateTests
{
    sealed class Counter : Behaviour, IHvEventListener<TaskCompletedEvent>
    {
        public readonly List<int> heard = new();
        protected override void OnEnable() => this.HvEventStartListening();
        protected override void OnDisable() => this.HvEventStopListening();
        public void OnHvEvent(TaskCompletedEvent e) => heard.Add(e.Count);
    }

    sealed class Manager : Behaviour
    {
        /// <summary>
        /// The property has no field behind it: StaticRef looks the value up for the current host,
        /// so one static name can give a different manager, or null, in each.
        /// </summary>
        public static Manager? ins { get => StaticRef.Get<Manager>(); set => StaticRef.Set(value); }
        protected override void Awake() => StaticRef.SetIfUnset(this);
    }

    /// <summary>
    /// The new host is current once constructed, so OpenTemporary and the scene act on it. It is
    /// still current on return, so after two calls the second host is the active one.
    /// </summary>
    static HeadlessHost House(string sceneName, out Counter counter)
    {
        var host = new HeadlessHost();
        Prefs.OpenTemporary();
        Counter? made = null;
        host.scenes.Register(sceneName, sceneName, () => made = new GameObject("Listener").AddComponent<Counter>());
        host.LoadScene(sceneName);
        // The build callback has run by the time LoadScene returns, which is what makes the
        // null-forgiving operator valid here.
        counter = made!;
        return host;
    }

    [Fact]
    public void Two_hosts_on_one_thread_keep_their_own_store_bus_managers_and_scene()
    {
        using var a = House("Menu", out var heardInA);
        using var b = House("House", out var heardInB);

        // Host b was built last and is still current, so a has to be selected before anything is
        // written for it.
        a.MakeCurrent();
        DB.Cash = 40;
        var manager = new GameObject("Manager").AddComponent<Manager>();
        TaskCompletedEvent.Trigger(3);

        b.MakeCurrent();
        Assert.Equal(0, DB.Cash);
        Assert.Null(Manager.ins);
        Assert.Equal("House", SceneManager.GetActiveScene().name);
        TaskCompletedEvent.Trigger(7);

        // Tick makes its host current by itself, so the reads that follow see a's state without a
        // call to MakeCurrent.
        a.Tick();
        Assert.Equal(40, DB.Cash);
        Assert.Same(manager, Manager.ins);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Equal(new[] { 3 }, heardInA.heard);
        Assert.Equal(new[] { 7 }, heardInB.heard);
    }

    [Fact]
    public void A_host_made_current_again_after_another_was_disposed_still_has_its_own()
    {
        using var a = House("Menu", out _);
        DB.TutorialStep = 2;
        new GameObject("Manager").AddComponent<Manager>();
        using (House("House", out _))
        {
            DB.TutorialStep = 5;
        }

        // Disposing the inner host leaves the thread with no current host and does not bring the
        // outer one back. Manager.ins then reads null, until Tick selects the outer host again.
        Assert.Null(GameHost.current);
        Assert.Null(Manager.ins);
        a.Tick();
        Assert.Equal(2, DB.TutorialStep);
        Assert.NotNull(Manager.ins);
    }

    [Fact]
    public void Hosts_running_on_two_threads_at_once_never_see_each_other()
    {
        const int frames = 200;
        // Each thread writes just its own slot, and the main thread reads after Join, so the array
        // needs no lock.
        var results = new (int cash, int[] heard, bool ownManager)[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            // The host is created inside the thread that uses it, so it becomes current there and
            // leaves the other thread's host alone.
            using var host = House("Scene " + i, out var counter);
            var manager = new GameObject("Manager").AddComponent<Manager>();
            for (int f = 0; f < frames; f++)
            {
                // Thread 0 adds 1 per frame and thread 1 adds 2, so 200 frames end at 200 and 400.
                // A shared store would mix the two sums.
                DB.Cash += i + 1;
                TaskCompletedEvent.Trigger(i);
                host.Tick();
            }
            results[i] = (DB.Cash, counter.heard.Distinct().ToArray(), ReferenceEquals(manager, Manager.ins));
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(frames * (i + 1), results[i].cash);
            Assert.Equal(new[] { i }, results[i].heard);
            Assert.True(results[i].ownManager);
        }
    }

    [Fact]
    public void Two_hosts_number_their_objects_alike_and_keep_their_own_palette_but_share_the_read_only_shapes()
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();

        a.MakeCurrent();
        // Both hosts create the same objects in the same order, so equal ids show that numbering
        // starts afresh per host and does not continue across the process.
        var idsInA = new[] { new GameObject("Chair").GetInstanceID(), new GameObject("Table").AddComponent<Manager>().GetInstanceID() };
        var creamInA = Palette.wallCream;
        var boxInA = Shapes.RoundedBox(new Vector3(1f, 0.5f, 0.5f), 0.05f);

        b.MakeCurrent();
        var idsInB = new[] { new GameObject("Chair").GetInstanceID(), new GameObject("Table").AddComponent<Manager>().GetInstanceID() };
        var creamInB = Palette.wallCream;
        // The colour is read before the other host's material is changed, so the later comparison
        // would reveal a material shared between the two.
        var before = creamInA.color;
        creamInB.color = Color.red;

        Assert.Equal(idsInA, idsInB);
        Assert.NotSame(creamInA, creamInB);
        Assert.Same(creamInB, Palette.wallCream);
        Assert.Equal(before, creamInA.color);
        // Host b gets the very object that a received for the same size and radius. Sharing it
        // between hosts works because it is read-only.
        Assert.Same(boxInA, Shapes.RoundedBox(new Vector3(1f, 0.5f, 0.5f), 0.05f));
        Assert.True(boxInA.isReadOnly);
    }
}
