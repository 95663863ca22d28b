/*
 * Checks what a component carries into a copy made by Instantiate and when Awake gets to see its
 * fields. The nested Slot holds one field for each way of copying: references inside and outside
 * the copied tree, a list, an array, a callback list and a field marked as not serialized. Its
 * Awake records the length of the list, which dates the call relative to the filling of the
 * fields.
 */
using PupHouse.Engine;

namespace PupHouse.Engine.Tests.Core;

public class TemplateTests
{
    sealed class Slot : Behaviour
    {
        public Transform? icon;
        public Transform? outside;
        public List<Transform> parts = new();
        public int[] counts = { 1, 2 };
        public CallbackList onClick = new();
        [NonSerialized] public object? runtimeHandle;
        /// <summary>
        /// Stays at -1 until Awake has run, which keeps "not woken yet" apart from "woke with an
        /// empty list".
        /// </summary>
        public int awakeSawCount = -1;
        protected override void Awake() => awakeSawCount = parts.Count;
    }

    [Fact]
    public void Copy_points_inner_references_at_its_own_children_and_keeps_outer_ones()
    {
        using var host = new HeadlessHost();
        var shared = new GameObject("Shared").transform;
        var template = new GameObject("Button");
        var icon = new GameObject("Icon");
        icon.transform.SetParent(template.transform);
        var slot = template.AddComponent<Slot>();
        slot.icon = icon.transform;
        slot.outside = shared;
        slot.parts.Add(icon.transform);
        slot.runtimeHandle = new object();
        // Awake of the template already ran in AddComponent, when its list was empty. Copying an
        // inactive template gives an inactive copy, whose Awake waits for the activation further
        // down.
        template.SetActive(false);

        var list = new GameObject("List").transform;
        var copy = EngineObject.Instantiate(slot, list);
        Assert.NotSame(slot, copy);
        Assert.False(copy.gameObject.activeSelf);
        Assert.Same(list, copy.transform.parent);
        // The copy's reference must point at its own child, not at the template's icon. Shared
        // lies outside the copied tree, so that reference stays the same.
        Assert.Same(copy.transform.GetChild(0), copy.icon);
        Assert.Same(shared, copy.outside);
        Assert.Same(copy.icon, copy.parts[0]);
        Assert.NotSame(slot.parts, copy.parts);
        Assert.NotSame(slot.counts, copy.counts);
        Assert.Null(copy.runtimeHandle);

        // The listener is added to the copy and the template is invoked; a count above zero would
        // mean that both share one callback list.
        int clicks = 0;
        copy.onClick.AddListener(() => clicks++);
        slot.onClick.Invoke();
        Assert.Equal(0, clicks);

        copy.gameObject.SetActive(true);
        // One part was in the list when the copy was made, so 1 can only come from the copy's own
        // Awake, run after its fields were filled.
        Assert.Equal(1, copy.awakeSawCount);
    }

    [Fact]
    public void Awake_of_scene_objects_sees_the_values_the_builder_set()
    {
        using var host = new HeadlessHost();
        int seen = -1;
        host.scenes.Register("S", "test", () =>
        {
            var slot = new GameObject("X").AddComponent<Slot>();
            slot.parts.Add(slot.transform);
            slot.parts.Add(slot.transform);
            // Still -1 here, because Awake is held back while a scene builder runs. It follows
            // before LoadScene returns and then sees both parts, unlike a component added at
            // runtime, which wakes inside AddComponent.
            seen = slot.awakeSawCount;
        });
        host.LoadScene("S");
        Assert.Equal(-1, seen);
        Assert.Equal(2, EngineObject.FindObjectOfType<Slot>()!.awakeSawCount);
    }
}
