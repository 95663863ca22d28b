/*
 * Checks the ways a manager can register itself as the one static instance, and what happens to a
 * duplicate. The small classes differ in when they register, in Awake or Start, and in which
 * StaticRef method or base class they use: the first may win, the latest may take over, and
 * duplicates may be destroyed or kept. HostWith registers scenes whose build callbacks create the
 * managers, so loading a scene plays the part of entering it in the game. Frame steps between
 * loads let Start run and pending destruction finish.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Tests.Core;

// Each manager's static reference lives in the test's own host, so every test starts with none set.
public class SingletonTests
{
    /// <summary>
    /// Registers in Awake, so the static is set as soon as the component is added. SetIfUnset
    /// leaves a living first instance in place and does not touch the second.
    /// </summary>
    sealed class SceneManagerLike : Behaviour
    {
        public static SceneManagerLike? ins { get => StaticRef.Get<SceneManagerLike>(); set => StaticRef.Set(value); }
        protected override void Awake() => StaticRef.SetIfUnset(this);
    }

    /// <summary>
    /// Registers in Start, so the static stays unset until the first frame runs.
    /// </summary>
    sealed class FirstActiveManagerLike : Behaviour
    {
        public static FirstActiveManagerLike? ins { get => StaticRef.Get<FirstActiveManagerLike>(); set => StaticRef.Set(value); }
        protected override void Start() => StaticRef.SetIfUnset(this);
    }

    /// <summary>
    /// Keeps the result of the claim, so a test can tell a rejected duplicate apart before it is
    /// actually destroyed.
    /// </summary>
    sealed class AdsLike : Behaviour
    {
        public static AdsLike? ins { get => StaticRef.Get<AdsLike>(); set => StaticRef.Set(value); }
        public bool claimed;
        protected override void Awake() => claimed = StaticRef.ClaimPersistentOrDestroy(this);
    }

    /// <summary>
    /// Claims in Start and lets duplicates live, so both the claim and the survival of later copies
    /// need a frame step in each scene.
    /// </summary>
    sealed class ReporterLike : Behaviour
    {
        public static ReporterLike? ins { get => StaticRef.Get<ReporterLike>(); set => StaticRef.Set(value); }
        protected override void Start() => StaticRef.ClaimPersistentKeepDuplicates(this);
    }

    sealed class Hud : HvSingleton<Hud> { }

    sealed class Tracker : HvPersistentSingleton<Tracker> { }

    sealed class Logger : HvComponent { }

    /// <summary>
    /// The name serves for both arguments of Register. The build action does not run here but each
    /// time the scene is loaded.
    /// </summary>
    static HeadlessHost HostWith(params (string name, Action build)[] scenes)
    {
        var host = new HeadlessHost();
        foreach (var (name, build) in scenes) host.scenes.Register(name, name, build);
        return host;
    }

    [Fact]
    public void Scene_scoped_first_kept_the_second_stays_alive_unregistered_until_the_next_scene()
    {
        SceneManagerLike? first = null, second = null, next = null;
        using var host = HostWith(
            ("Menu", () =>
            {
                first = new GameObject("GameManager").AddComponent<SceneManagerLike>();
                second = new GameObject("GameManager (copy)").AddComponent<SceneManagerLike>();
            }
        ),
            ("House", () => next = new GameObject("GameManager").AddComponent<SceneManagerLike>()));

        host.LoadScene("Menu");
        host.StepFrames(2);
        Assert.Same(first, SceneManagerLike.ins);
        // An engine object converts to true while it is alive and to false once destroyed, even
        // though the C# reference itself is not null. The tests use this to ask whether an object
        // still exists.
        Assert.True(second);

        // The old component is destroyed with its scene: a destroyed reference counts as unset.
        host.LoadScene("House");
        Assert.Same(next, SceneManagerLike.ins);
    }

    [Fact]
    public void Scene_scoped_when_first_active_the_static_is_set_by_the_first_to_start()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("SoundManager").AddComponent<FirstActiveManagerLike>();
        // No frame has run yet, so Start has not been called and nothing is registered, although
        // the component exists.
        Assert.Null(FirstActiveManagerLike.ins);
        var second = new GameObject("SoundManager (copy)").AddComponent<FirstActiveManagerLike>();
        host.StepFrames(1);
        Assert.Same(first, FirstActiveManagerLike.ins);
        Assert.True(second);
    }

    [Fact]
    public void Process_wide_a_duplicate_in_the_next_scene_destroys_itself_and_the_first_keeps_serving()
    {
        var made = new List<AdsLike>();
        // Each load adds one entry, so made[0] comes from the first scene and made[1] from the
        // second.
        void Build() => made.Add(new GameObject("AdsManager").AddComponent<AdsLike>());
        using var host = HostWith(("Consent", Build), ("PreLoader", Build));

        host.LoadScene("Consent");
        host.StepFrames(1);
        host.LoadScene("PreLoader");
        // The claim already failed in Awake during the load. The frame step that follows completes
        // the removal of the duplicate.
        Assert.False(made[1].claimed);
        host.StepFrames(1);

        Assert.Same(made[0], AdsLike.ins);
        Assert.True(made[0]);
        Assert.False(made[1]);
        Assert.Single(EngineObject.FindObjectsOfType<AdsLike>());
    }

    [Fact]
    public void Process_wide_duplicates_kept_all_survive_and_the_first_stays_registered()
    {
        var made = new List<ReporterLike>();
        void Build() => made.Add(new GameObject("FBAnalytics").AddComponent<ReporterLike>());
        // The third scene creates nothing, so loading it shows that both copies outlive the scenes
        // they were built in.
        using var host = HostWith(("Menu", Build), ("House", Build), ("Reward", () => { }));

        host.LoadScene("Menu");
        host.StepFrames(1);
        host.LoadScene("House");
        host.StepFrames(1);
        host.LoadScene("Reward");

        Assert.Same(made[0], ReporterLike.ins);
        Assert.True(made[0]);
        Assert.True(made[1]);
    }

    [Fact]
    public void HvSingleton_the_last_initialised_takes_over_and_a_missing_one_reads_null()
    {
        using var host = new HeadlessHost();
        // Unlike the persistent kind, reading Instance here creates nothing when none exists.
        Assert.Null(Hud.Instance);

        var first = new GameObject("Hud").AddComponent<Hud>();
        Assert.Same(first, Hud.Instance);
        var second = new GameObject("Hud (copy)").AddComponent<Hud>();
        Assert.Same(second, Hud.Instance);
        host.StepFrames(1);
        Assert.True(first);

        EngineObject.Destroy(second.gameObject);
        host.StepFrames(1);
        // The copy had taken over, but once it is destroyed Instance gives the first one again, as
        // that is still alive.
        Assert.Same(first, Hud.Instance);
    }

    [Fact]
    public void HvPersistentSingleton_creates_exactly_one_object_when_none_exists()
    {
        using var host = HostWith(("Next", () => { }));
        // Reading Instance is what creates the object, and the second read has to return the same
        // one.
        var created = Tracker.Instance;
        Assert.Same(created, Tracker.Instance);
        // The object name is a fixed prefix plus the full type name, in which .NET joins a nested
        // type to its outer type with a plus sign.
        Assert.Equal("AutoCreated_PupHouse.Game.Tests.Core.SingletonTests+Tracker", created.gameObject.name);

        host.StepFrames(1);
        host.LoadScene("Next");
        Assert.True(created);
        Assert.Same(created, Tracker.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<Tracker>());
    }

    [Fact]
    public void HvPersistentSingleton_first_wins_and_a_later_copy_is_destroyed()
    {
        var made = new List<Tracker>();
        // The tracker starts as a child on purpose. An object is destroyed together with its
        // parent, so to outlive the scene it has to leave the holder, and the null parent asserted
        // below shows that it did.
        void Build()
        {
            var holder = new GameObject("Services");
            var child = new GameObject("Tracker");
            child.transform.SetParent(holder.transform);
            made.Add(child.AddComponent<Tracker>());
        }
        using var host = HostWith(("Consent", Build), ("PreLoader", Build));

        host.LoadScene("Consent");
        host.StepFrames(1);
        Assert.Null(made[0].transform.parent);
        host.LoadScene("PreLoader");
        host.StepFrames(2);

        Assert.True(made[0]);
        Assert.False(made[1]);
        Assert.Same(made[0], Tracker.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<Tracker>());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Log_writes_only_when_switched_on(bool enableLogs, int lines)
    {
        using var host = new HeadlessHost();
        var logger = new GameObject("Logger").AddComponent<Logger>();
        logger.enableLogs = enableLogs;
        var written = new List<string>();
        // The sink is removed before the lines are counted. The count looks for the message text,
        // so other output does not disturb it.
        using (Debug.AddSink((_, line) => written.Add(line))) logger.Log("dog fed");
        Assert.Equal(lines, written.Count(l => l.Contains("dog fed")));
    }
}
