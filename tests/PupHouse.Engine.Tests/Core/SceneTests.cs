/*
 * Checks how scenes replace one another and which objects live through it. A scene is registered
 * with a builder that creates its objects when the scene is loaded. The host's own LoadScene acts
 * at once and sets up the starting scene, while SceneManager.LoadScene is a request that takes
 * effect when the frame ends, so a step must follow it.
 */
using PupHouse.Engine;

namespace PupHouse.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// A count instead of a flag, so that a second OnDestroy on the same component would show as 2.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int destroyed;
        protected override void OnDestroy() => destroyed++;
    }

    static HeadlessHost HostWithScenes()
    {
        var host = new HeadlessHost();
        host.scenes.Register("A", "first", () => new GameObject("InA").AddComponent<Counter>());
        host.scenes.Register("B", "second", () => new GameObject("InB"));
        return host;
    }

    [Fact]
    public void Load_during_a_frame_happens_at_its_end_and_replaces_the_scene_objects()
    {
        using var host = HostWithScenes();
        host.LoadScene("A");
        var inA = GameObject.Find("InA")!;
        var counter = inA.GetComponent<Counter>()!;
        var loaded = new List<string>();
        void OnLoaded(Scene s) => loaded.Add(s.name);
        SceneManager.sceneLoaded += OnLoaded;
        try
        {
            SceneManager.LoadScene("B");
            // The request alone changes nothing yet: A stays active until the step below has
            // finished.
            Assert.Equal("A", SceneManager.GetActiveScene().name);
            host.StepFrames(1);
            Assert.Equal("B", SceneManager.GetActiveScene().name);
            Assert.Equal(new[] { "B" }, loaded);
            Assert.False(inA);
            Assert.Equal(1, counter.destroyed);
            Assert.NotNull(GameObject.Find("InB"));
        }
        finally { SceneManager.sceneLoaded -= OnLoaded; }
    }

    [Fact]
    public void Objects_marked_to_survive_keep_living_across_loads()
    {
        using var host = HostWithScenes();
        host.LoadScene("A");
        var keeper = new GameObject("Keeper");
        var child = new GameObject("Child");
        child.transform.SetParent(keeper.transform);
        // The call is made on the child, but its parent survives as well: the mark covers the
        // whole tree, and the root moves to the scene named "DontDestroyOnLoad".
        EngineObject.DontDestroyOnLoad(child);
        host.LoadScene("B");
        Assert.True(keeper);
        Assert.True(child);
        Assert.Equal("DontDestroyOnLoad", keeper.scene.name);
        Assert.Same(keeper, GameObject.Find("Keeper"));
    }

    [Fact]
    public void Unknown_scene_name_is_reported_and_the_scene_stays()
    {
        using var host = HostWithScenes();
        host.LoadScene("A");
        var errors = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        SceneManager.LoadScene("Nowhere");
        host.StepFrames(1);
        Assert.Equal("A", SceneManager.GetActiveScene().name);
        Assert.Contains(errors, e => e.Contains("Nowhere"));
    }

    [Fact]
    public void Destroy_with_delay_uses_game_time()
    {
        using var host = new HeadlessHost(0.1);
        var go = new GameObject("Temp");
        EngineObject.Destroy(go, 0.5f);
        // Four frames of 0.1 make 0.4 s, still short of the 0.5 s delay; the fifth reaches it, and
        // the object is gone when that frame ends.
        host.StepFrames(4);
        Assert.True(go);
        host.StepFrames(1);
        Assert.False(go);
    }

    [Fact]
    public void Disposing_the_host_destroys_its_objects_so_kept_references_read_as_missing()
    {
        Counter kept;
        GameObject survivor;
        using (var host = new HeadlessHost())
        {
            kept = new GameObject("Kept").AddComponent<Counter>();
            survivor = new GameObject("Survivor");
            EngineObject.DontDestroyOnLoad(survivor);
        }
        // Leaving the block disposed the host, which destroys marked and unmarked objects alike.
        // The reference compares equal to null through the engine's operator, yet the managed
        // object is still there, so its counter can be read below.
        Assert.True(kept == null);
        Assert.False(survivor);
        Assert.Equal(1, kept!.destroyed);
    }
}
