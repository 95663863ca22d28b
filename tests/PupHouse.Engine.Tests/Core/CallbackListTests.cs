/*
 * Checks how callback lists behave when listeners change, both during a call and between calls.
 * The tests collect what each listener does in a list, so order and repeats are visible.
 */
namespace PupHouse.Engine.Tests.Core;

public class CallbackListTests
{
    [Fact]
    public void Listeners_added_or_removed_during_a_call_take_effect_from_the_next_call_on()
    {
        var calls = new List<string>();
        var list = new CallbackList();
        Action late = () => calls.Add("late");
        Action second = () => calls.Add("second");
        list.AddListener(() =>
        {
            calls.Add("first");
            // The log is cleared between calls, so this is true in the second call too: late is
            // added again and removing the absent second has to be harmless. The extra late does
            // not show, as it would run only from the following call.
            if (calls.Count == 1)
            {
                list.AddListener(late);
                list.RemoveListener(second);
            }
        });
        list.AddListener(second);

        list.Invoke();
        // second was removed before its turn but still runs, and late waits.
        Assert.Equal(new[] { "first", "second" }, calls);

        calls.Clear();
        list.Invoke();
        Assert.Equal(new[] { "first", "late" }, calls);

        calls.Clear();
        list.RemoveAllListeners();
        list.Invoke();
        Assert.Empty(calls);
    }

    [Fact]
    public void A_valued_list_passes_its_value_to_listeners_added_after_earlier_calls()
    {
        var seen = new List<int>();
        var list = new CallbackList<int>();
        list.AddListener(seen.Add);
        list.Invoke(1);
        list.AddListener(v => seen.Add(v * 10));
        list.Invoke(2);
        // The added listener misses the 1 but sees the 2, and runs after the earlier one.
        Assert.Equal(new[] { 1, 2, 20 }, seen);
    }
}
