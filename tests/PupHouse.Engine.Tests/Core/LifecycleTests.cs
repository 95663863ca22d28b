/*
 * Steps a headless host frame by frame and compares the callbacks that components received with
 * the order the engine must keep, from waking through starting, stepping and disabling to
 * destruction. Each test opens its own host before it creates objects and lets `using` dispose it.
 * CallRecorder writes name-prefixed entries into a list that several objects can share, which
 * shows the order between objects. The nested Recorder owns its list from construction, so it also
 * catches the calls made inside AddComponent.
 */
using PupHouse.Engine;

namespace PupHouse.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The list can only be attached once AddComponent has returned, and by then Awake and OnEnable
    /// are over, so both entries are written by hand. Clear empties the shared list, so a second
    /// Make on the same list drops what the first one wrote: after Make("V") and Make("K") only K's
    /// two entries remain.
    /// </summary>
    static CallRecorder Make(string name, List<string> log)
    {
        var r = new GameObject(name).AddComponent<CallRecorder>();
        r.log = log;
        log.Clear();
        log.Add($"{name}:Awake");
        log.Add($"{name}:OnEnable");
        return r;
    }

    [Fact]
    public void First_frame_runs_start_before_the_frame_callbacks_in_order()
    {
        using var host = new HeadlessHost(0.02);
        var log = new List<string>();
        var r = new GameObject("A").AddComponent<CallRecorder>();
        r.log = log;
        Assert.Empty(log); // Awake and OnEnable ran before the log was attached
        host.StepFrames(1);
        Assert.Equal(new[] { "A:Start", "A:FixedUpdate", "A:Update", "A:LateUpdate" }, log);
    }

    [Fact]
    public void Awake_and_OnEnable_run_at_creation_for_runtime_components()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("A");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);
    }

    /// <summary>
    /// The list is a field initializer, so it exists before Awake can run and nothing is missed. It
    /// stays readable after the component is destroyed, because the managed object lives on as long
    /// as the test refers to it.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<string> calls = new();
        protected override void Awake() => calls.Add("Awake");
        protected override void OnEnable() => calls.Add("OnEnable");
        protected override void OnDisable() => calls.Add("OnDisable");
        protected override void OnDestroy() => calls.Add("OnDestroy");
    }

    [Fact]
    public void Object_created_during_update_starts_before_its_first_step_next_frame()
    {
        using var host = new HeadlessHost(0.01);
        var log = new List<string>();
        var spawner = Make("S", log);
        CallRecorder? spawned = null;
        spawner.onUpdate = _ =>
        {
            // The callback runs again in the second frame; without this guard it would spawn
            // another N there.
            if (spawned is not null) return;
            spawned = new GameObject("N").AddComponent<CallRecorder>();
            spawned.log = log;
        };
        host.StepFrames(1);
        Assert.DoesNotContain("N:Update", log);
        log.Clear();
        host.StepFrames(1);
        // The new object's Start comes before the fixed step of the whole frame, and then each
        // phase visits S before N, in order of creation. With frames of 0.01 the first frame is
        // too short for a fixed step and the second one has it, which fits a fixed step of 0.02.
        Assert.Equal(new[] { "N:Start", "S:FixedUpdate", "N:FixedUpdate", "S:Update", "N:Update", "S:LateUpdate", "N:LateUpdate" }, log);
    }

    [Fact]
    public void Destroy_during_a_frame_waits_for_the_end_of_the_frame()
    {
        using var host = new HeadlessHost(0.01);
        var log = new List<string>();
        var victim = Make("V", log);
        var killer = Make("K", log);
        killer.onUpdate = _ =>
        {
            EngineObject.Destroy(victim.gameObject);
            Assert.True(victim); // still there until the frame ends
        };
        host.StepFrames(1);
        // The variable still holds a reference here. The conversion to bool and the == operator of
        // engine objects are what report a destroyed object as missing, so both are checked.
        Assert.False(victim);
        Assert.True(victim == null);
        // The filter removes V's frame, start and wake entries; "Update" also matches FixedUpdate
        // and LateUpdate. What is left must be the two teardown calls, once and with OnDisable
        // first.
        Assert.Equal(new[] { "V:OnDisable", "V:OnDestroy" }, log.Where(l => l.StartsWith("V:") && !l.Contains("Update") && !l.Contains("Start") && !l.Contains("Awake") && !l.Contains("OnEnable")));
        log.Clear();
        host.StepFrames(2);
        Assert.DoesNotContain(log, l => l.StartsWith("V:"));
    }

    [Fact]
    public void Disabled_behaviour_gets_no_frame_callbacks_and_resumes_without_a_second_start()
    {
        using var host = new HeadlessHost(0.01);
        var log = new List<string>();
        var r = Make("A", log);
        host.StepFrames(1);
        r.enabled = false;
        // Cleared after the switch, so a call made by disabling itself does not count and the
        // empty list speaks for the three frames alone.
        log.Clear();
        host.StepFrames(3);
        Assert.Empty(log);
        r.enabled = true;
        host.StepFrames(1);
        // No Start appears, since it already ran in the first frame. No FixedUpdate appears
        // either: this is the fifth frame of 0.01, and the fixed steps fall on the even ones.
        Assert.Equal(new[] { "A:OnEnable", "A:Update", "A:LateUpdate" }, log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_routines()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        int ticks = 0;
        r.StartRoutine(Count());
        System.Collections.IEnumerator Count()
        {
            // The yield hands control back after one tick; without it the loop would never return
            // to the engine.
            while (true) { ticks++; yield return null; }
        }
        host.StepFrames(2);
        parent.SetActive(false);
        // Read after the parent is switched off, so a tick added by the three frames that follow
        // would show as a difference.
        int stoppedAt = ticks;
        host.StepFrames(3);
        Assert.Equal(stoppedAt, ticks);
        Assert.False(child.activeInHierarchy);
        // Only the effective state changes: the child's own flag stays true, which is why
        // switching the parent on again is enough to enable it.
        Assert.True(child.activeSelf);
        Assert.Equal("OnDisable", r.calls[^1]);
        parent.SetActive(true);
        Assert.Equal("OnEnable", r.calls[^1]);
    }

    /// <summary>
    /// A component added to an inactive object gets no calls at all until the object is activated;
    /// then Awake and OnEnable run inside SetActive, with no frame stepped.
    /// </summary>
    [Fact]
    public void Inactive_object_wakes_on_first_activation()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Hidden");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        Assert.Empty(r.calls);
        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("A");
        var r = go.AddComponent<Recorder>();
        // Passing the component rather than its game object limits the destruction to it. The
        // teardown shows after the step, and the lookup then returns null while the object still
        // counts as alive.
        EngineObject.Destroy(r);
        host.StepFrames(1);
        Assert.True(go);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnDestroy" }, r.calls);
    }

    [Fact]
    public void Exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) lines.Add(line); });
        var log = new List<string>();
        var bad = Make("Bad", log);
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        // Made after Bad, so its Update comes later in the same frame and would be missing if the
        // exception ended the phase.
        var good = Make("Good", log);
        host.StepFrames(1);
        Assert.Contains("Good:Update", log);
        // The error line must carry both the exception's message and the name of the object, so
        // that a failing component can be found from the log.
        Assert.Contains(lines, l => l.Contains("boom") && l.Contains("Bad"));
    }
}
