/*
 * Checks 2D trigger callbacks with colliders placed and moved through their transforms, without
 * any rigidbody. PointerLog writes enters and exits into one list, and tests compare it after
 * stepping the host, since overlaps are reported during a frame. One test turns a wheel of circles
 * past a fixed pointer; the others use Place to build boxes and circles whose overlap can be
 * worked out by hand.
 */
namespace PupHouse.Engine.Tests.Physics;

using PupHouse.Engine.Physics;
using static PhysicsFixture;

public class Contacts2DTests
{
    sealed class PointerLog : Behaviour
    {
        public readonly List<string> lines = new();
        protected override void OnTriggerEnter2D(Collider2D other) => lines.Add("Enter:" + other.gameObject.name);
        protected override void OnTriggerExit2D(Collider2D other) => lines.Add("Exit:" + other.gameObject.name);
    }

    [Fact]
    public void A_pointer_trigger_hears_every_slot_of_a_turning_wheel_pass_it_in_order()
    {
        using var host = Host();
        var pointer = new GameObject("Pointer");
        pointer.transform.position = new Vector3(0, 100, 0);
        var pin = pointer.AddComponent<BoxCollider2D>();
        // Covers x = -2 to 2 and y = 90 to 110, around the top of the wheel's circle of radius
        // 100.
        pin.size = new Vector2(4, 20);
        pin.isTrigger = true;
        var log = pointer.AddComponent<PointerLog>();

        var wheel = new GameObject("Wheel");
        for (int i = 0; i < 8; i++)
        {
            var slot = new GameObject("Slot" + i);
            slot.transform.SetParent(wheel.transform, false);
            // Slot i sits at 90 + 45 i degrees (counter-clockwise); a clockwise turn brings them to the top in order.
            float a = (90f + 45f * i) * Mathf.Deg2Rad;
            slot.transform.localPosition = new Vector3(100 * MathF.Cos(a), 100 * MathF.Sin(a), 0);
            // The slots are 45 degrees apart, so the neighbours of the top one are about 70 away
            // in x and just one slot touches the pointer at a time.
            slot.AddComponent<CircleCollider2D>().radius = 10f;
        }
        host.StepFrames(1);
        Assert.Equal(new[] { "Enter:Slot0" }, log.lines);

        // A turn of 180 degrees clockwise (negative about Z) in 90 steps.
        for (int step = 1; step <= 90; step++)
        {
            // Set from the step number rather than added up, so rounding errors do not grow. Two
            // degrees move a slot about 3.5 units, less than its radius of 10, so no slot can jump
            // over the pointer.
            wheel.transform.rotation = Quat.Euler(0, 0, -2f * step);
            host.StepFrames(1);
        }
        var entered = log.lines.Where(l => l.StartsWith("Enter:")).ToArray();
        // Slot i reaches the top after 45 i degrees, which puts slot 4 exactly there at step 90:
        // it has entered but not left.
        Assert.Equal(new[] { "Enter:Slot0", "Enter:Slot1", "Enter:Slot2", "Enter:Slot3", "Enter:Slot4" }, entered);
        Assert.Contains("Exit:Slot0", log.lines);
        Assert.DoesNotContain("Exit:Slot4", log.lines);
    }

    /// <summary>
    /// Each pair of rows lies just either side of touching. Unit half-widths meet at 2, so 1.9
    /// overlaps and 2.1 does not; a box turned by 45 degrees reaches √2, which moves the limit to
    /// 2.41. The circle is 0.99 from the straight box's corner at (0.7, 0.7), but 1.4 from the
    /// turned box's face. The 4 × 1 box reaches y = 2 when turned upright and meets the circle,
    /// whose bottom is at 1.8.
    /// </summary>
    [Theory]
    // shape A (box when size > 0, else circle of radius r), position, turn; shape B the same; overlap?
    [InlineData(2f, 2f, 0f, 0f, 0f, 0f, 2f, 2f, 0f, 1.9f, 0f, 0f, true)]
    [InlineData(2f, 2f, 0f, 0f, 0f, 0f, 2f, 2f, 0f, 2.1f, 0f, 0f, false)]
    [InlineData(2f, 2f, 0f, 0f, 0f, 45f, 2f, 2f, 0f, 2.3f, 0f, 0f, true)]
    [InlineData(2f, 2f, 0f, 0f, 0f, 45f, 2f, 2f, 0f, 2.5f, 0f, 0f, false)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 0f, 0f, 1f, 1.9f, 0f, 0f, true)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 0f, 0f, 1f, 2.1f, 0f, 0f, false)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 2f, 2f, 0f, 1.7f, 1.7f, 0f, true)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 2f, 2f, 0f, 1.7f, 1.7f, 45f, false)]
    [InlineData(4f, 1f, 0f, 0f, 0f, 90f, 0f, 0f, 0.5f, 0f, 2.3f, 0f, true)]
    [InlineData(4f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 0.5f, 0f, 2.3f, 0f, false)]
    public void Boxes_and_circles_overlap_as_placed_and_turned(
        float wA, float hA, float rA, float xA, float yA, float turnA,
        float wB, float hB, float rB, float xB, float yB, float turnB, bool overlap)
    {
        using var host = Host();
        var a = Place("A", wA, hA, rA, xA, yA, turnA, trigger: true);
        var log = a.gameObject.AddComponent<PointerLog>();
        Place("B", wB, hB, rB, xB, yB, turnB, trigger: false);
        host.StepFrames(1);
        Assert.Equal(overlap, log.lines.Contains("Enter:B"));
    }

    [Fact]
    public void Two_solid_2d_colliders_report_nothing_and_a_disabled_trigger_sends_its_exit()
    {
        using var host = Host();
        var a = Place("A", 2, 2, 0, 0, 0, 0, trigger: false);
        var logA = a.gameObject.AddComponent<PointerLog>();
        Place("B", 2, 2, 0, 1, 0, 0, trigger: false);
        host.StepFrames(2);
        // A and B overlap by half their width, yet without a trigger in the pair nothing is sent.
        Assert.Empty(logA.lines);

        var c = Place("C", 2, 2, 0, 0.5f, 0, 0, trigger: true);
        host.StepFrames(1);
        // The log sits on the solid A, so the solid side of a pair hears the trigger too.
        Assert.Equal(new[] { "Enter:C" }, logA.lines);
        c.enabled = false;
        host.StepFrames(1);
        Assert.Equal(new[] { "Enter:C", "Exit:C" }, logA.lines);
    }

    /// <summary>
    /// Builds a box when width is above 0 and ignores radius; otherwise builds a circle from radius
    /// and ignores both sizes. The turn is in degrees about Z.
    /// </summary>
    static Collider2D Place(string name, float width, float height, float radius, float x, float y, float turn, bool trigger)
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(new Vector3(x, y, 0), Quat.Euler(0, 0, turn));
        Collider2D c;
        if (width > 0)
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.size = new Vector2(width, height);
            c = box;
        }
        else
        {
            var circle = go.AddComponent<CircleCollider2D>();
            circle.radius = radius;
            c = circle;
        }
        c.isTrigger = trigger;
        return c;
    }
}
