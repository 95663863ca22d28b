/*
 * Checks how HvEventManager delivers events: the order of calls, double subscription, changes to
 * the listeners in the middle of a publish, and exceptions. Listeners are kept by event type, and
 * a publish calls them from the latest subscriber to the earliest. The generic Listener adds its
 * name to a shared list, which the tests compare with the expected order. Its optional callback
 * runs inside the delivery, so a test can subscribe, unsubscribe or throw at that moment.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Tests.Core;

// The bus belongs to the host: each test's host starts with an empty one.
public sealed class HvEventManagerTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The events carry no data, as the type alone decides which listeners are called.
    /// </summary>
    struct Order { }
    struct Twice { }
    struct Joining { }
    struct Leaving { }
    struct Last { }
    struct Throwing { }
    struct Handover { }
    struct Other { }

    /// <summary>
    /// The name is recorded before the callback runs, so a call that throws still appears in the
    /// list. The callback receives the listener itself, because a lambda passed to the constructor
    /// cannot yet use the variable being assigned.
    /// </summary>
    sealed class Listener<T>(string name, List<string> calls, Action<Listener<T>>? during = null) : IHvEventListener<T> where T : struct
    {
        public void OnHvEvent(T eventData)
        {
            calls.Add(name);
            during?.Invoke(this);
        }
    }

    [Fact]
    public void The_latest_subscriber_is_called_first()
    {
        var calls = new List<string>();
        var a = new Listener<Order>("A", calls);
        var b = new Listener<Order>("B", calls);
        var c = new Listener<Order>("C", calls);
        foreach (var l in new[] { a, b, c }) HvEventManager.AddListener(l);
        HvEventManager.TriggerEvent(new Order());
        Assert.Equal(new[] { "C", "B", "A" }, calls);
    }

    [Fact]
    public void Subscribing_twice_counts_once_and_one_unsubscribe_removes_it()
    {
        var calls = new List<string>();
        var a = new Listener<Twice>("A", calls);
        HvEventManager.AddListener(a);
        // The extension method and AddListener lead to the same subscription, so this second call
        // adds nothing and a single stop is enough to remove it.
        a.HvEventStartListening();
        HvEventManager.TriggerEvent(new Twice());
        Assert.Equal(new[] { "A" }, calls);

        a.HvEventStopListening();
        Assert.False(HvEventManager.SubscriptionExists(typeof(Twice), a));
        HvEventManager.TriggerEvent(new Twice());
        Assert.Single(calls);
    }

    [Fact]
    public void A_listener_subscribed_during_a_publish_is_called_from_the_next_one_on_first()
    {
        var calls = new List<string>();
        var late = new Listener<Joining>("Late", calls);
        var a = new Listener<Joining>("A", calls);
        // B subscribed after A and is called first, so Late joins while A is still waiting for its
        // turn. Late must neither be called in this publish nor push A out of it.
        var b = new Listener<Joining>("B", calls, _ => HvEventManager.AddListener(late));
        HvEventManager.AddListener(a);
        HvEventManager.AddListener(b);
        HvEventManager.TriggerEvent(new Joining());
        Assert.Equal(new[] { "B", "A" }, calls);

        calls.Clear();
        HvEventManager.TriggerEvent(new Joining());
        // Late is now the latest subscriber and goes first. B subscribes it again during this
        // publish, which has no effect.
        Assert.Equal(new[] { "Late", "B", "A" }, calls);
    }

    [Fact]
    public void A_listener_that_leaves_during_its_own_call_does_not_disturb_the_others()
    {
        var calls = new List<string>();
        var a = new Listener<Leaving>("A", calls);
        // B removes itself while A is still to come. The delivery must not lose its place: A is
        // called exactly once in this publish, and B is missing from the next.
        var b = new Listener<Leaving>("B", calls, self => HvEventManager.RemoveListener(self));
        var c = new Listener<Leaving>("C", calls);
        foreach (var l in new[] { a, b, c }) HvEventManager.AddListener(l);
        HvEventManager.TriggerEvent(new Leaving());
        Assert.Equal(new[] { "C", "B", "A" }, calls);

        calls.Clear();
        HvEventManager.TriggerEvent(new Leaving());
        Assert.Equal(new[] { "C", "A" }, calls);
    }

    [Fact]
    public void After_the_last_listener_leaves_the_type_has_no_subscription_and_publishing_does_nothing()
    {
        var calls = new List<string>();
        var a = new Listener<Last>("A", calls);
        var b = new Listener<Last>("B", calls);
        HvEventManager.AddListener(a);
        HvEventManager.AddListener(b);
        HvEventManager.RemoveListener(a);
        Assert.True(HvEventManager.SubscriptionExists(typeof(Last), b));
        Assert.False(HvEventManager.SubscriptionExists(typeof(Last), a));
        HvEventManager.RemoveListener(b);
        // Removing a listener that has already left has to be harmless, even when its type has no
        // subscribers any more.
        HvEventManager.RemoveListener(b);
        Assert.False(HvEventManager.SubscriptionExists(typeof(Last), b));
        HvEventManager.TriggerEvent(new Last());
        Assert.Empty(calls);
    }

    [Fact]
    public void The_last_listener_leaving_mid_delivery_while_another_type_gains_one_keeps_each_type_to_its_own()
    {
        var calls = new List<string>();
        var other = new Listener<Other>("Other", calls);
        var first = new Listener<Handover>("First", calls);
        // Leaving subscribed last, so it is called first and removes First before its turn.
        // Handover then has no listeners while its delivery is still running, and at that moment
        // Other gains its first one.
        var leaving = new Listener<Handover>("Leaving", calls, self =>
        {
            HvEventManager.RemoveListener(first);
            HvEventManager.RemoveListener(self);
            HvEventManager.AddListener(other);
        });
        HvEventManager.AddListener(first);
        HvEventManager.AddListener(leaving);
        HvEventManager.TriggerEvent(new Handover());
        // First was removed before being reached, so it is skipped, and Other must not receive an
        // event of a type it did not subscribe to.
        Assert.Equal(new[] { "Leaving" }, calls);

        // Both types come and go again: each hears only its own records.
        calls.Clear();
        HvEventManager.RemoveListener(other);
        HvEventManager.AddListener(first);
        HvEventManager.AddListener(other);
        HvEventManager.TriggerEvent(new Handover());
        HvEventManager.TriggerEvent(new Other());
        Assert.Equal(new[] { "First", "Other" }, calls);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_are_still_called()
    {
        var calls = new List<string>();
        var errors = new List<string>();
        // The sink keeps error lines only, so the count below equals the number of logged
        // exceptions.
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        var a = new Listener<Throwing>("A", calls);
        var b = new Listener<Throwing>("B", calls, _ => throw new InvalidOperationException("click handler broke"));
        var c = new Listener<Throwing>("C", calls);
        foreach (var l in new[] { a, b, c }) HvEventManager.AddListener(l);

        HvEventManager.TriggerEvent(new Throwing());
        // The second publish shows that a listener that threw stays subscribed and is called
        // again, which gives one error per publish.
        HvEventManager.TriggerEvent(new Throwing());

        Assert.Equal(new[] { "C", "B", "A", "C", "B", "A" }, calls);
        Assert.Equal(2, errors.Count);
        Assert.All(errors, line => Assert.Contains("click handler broke", line));
        Assert.True(HvEventManager.SubscriptionExists(typeof(Throwing), b));
    }
}
