/*
 * Checks that an HvEventListener component runs its callbacks for an HvGameEvent whose name
 * matches its eventName exactly, and only while it is enabled. Listen builds such a component with
 * a callback that records the name. One test publishes through an ExecuteEvent component, the
 * other through HvGameEvent.Trigger while asking HvEventManager whether the subscription exists. A
 * host has to be created before Listen is called.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Tests.Core;

public class HvEventListenerTests
{
    /// <summary>
    /// AddComponent already enables and subscribes the listener, and eventName is set only
    /// afterwards. The name therefore has to be compared when an event arrives, not captured on
    /// enabling.
    /// </summary>
    static (HvEventListener listener, List<string> heard) Listen(string eventName)
    {
        var heard = new List<string>();
        var listener = new GameObject("Listener " + eventName).AddComponent<HvEventListener>();
        listener.eventName = eventName;
        listener.onHvGameEvent.AddListener(() => heard.Add(eventName));
        return (listener, heard);
    }

    [Fact]
    public void Only_the_exact_name_runs_the_callbacks()
    {
        using var host = new HeadlessHost();
        var (door, heard) = Listen("OpenDoor");
        var trigger = new GameObject("Button").AddComponent<ExecuteEvent>();
        try
        {
            // The first four names differ by case, a trailing space or a missing ending, and none
            // may match. The exact name comes last and gives the single entry.
            foreach (var name in new[] { "opendoor", "OPENDOOR", "OpenDoor ", "Open", "OpenDoor" })
            {
                trigger.eventName = name;
                trigger.Execute();
            }
            Assert.Equal(new[] { "OpenDoor" }, heard);
        }
        finally { door.enabled = false; }
    }

    [Fact]
    public void A_listener_hears_only_while_enabled_and_leaves_the_bus_when_destroyed()
    {
        using var host = new HeadlessHost();
        var (bell, heard) = Listen("Ring");
        try
        {
            Assert.True(HvEventManager.SubscriptionExists(typeof(HvGameEvent), bell));
            bell.gameObject.SetActive(false);
            HvGameEvent.Trigger("Ring");
            Assert.False(HvEventManager.SubscriptionExists(typeof(HvGameEvent), bell));

            bell.gameObject.SetActive(true);
            HvGameEvent.Trigger("Ring");
            Assert.Single(heard);

            EngineObject.Destroy(bell.gameObject);
            // The frame step lets the pending destruction finish, so the subscription is checked
            // after it.
            host.StepFrames(1);
            Assert.False(HvEventManager.SubscriptionExists(typeof(HvGameEvent), bell));
            HvGameEvent.Trigger("Ring");
            Assert.Single(heard);
        }
        finally { bell.enabled = false; }
    }
}
