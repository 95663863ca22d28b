/*
 * Checks that a character joint holds a limb to its socket, limits its swing, controls contact
 * between joined bodies and outlives a disabled body. Most tests hang one limb from the world with
 * HangingLimb, disturb it and step the host. Socket drift is measured by turning the limb's local
 * anchor back into world space and comparing it with (0, 5, 0). Joint settings are made before the
 * first step.
 */
namespace PupHouse.Engine.Tests.Physics;

using PupHouse.Engine.Physics;
using static PhysicsFixture;

public class CharacterJointTests
{
    /// <summary>A 0.2 × 1 × 0.2 limb hanging below a fixed socket at (0, 5, 0), joined to the world.</summary>
    static (Rigidbody limb, CharacterJoint joint) HangingLimb()
    {
        var go = new GameObject("Limb");
        go.transform.position = new Vector3(0, 4.5f, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(0.2f, 1, 0.2f);
        var limb = go.AddComponent<Rigidbody>();
        var joint = go.AddComponent<CharacterJoint>();
        // The limb is 1 tall and centred at 4.5, so its local top (0, 0.5, 0) is the world point
        // (0, 5, 0).
        joint.anchor = new Vector3(0, 0.5f, 0);
        joint.axis = Vector3.UnitY;
        joint.swingAxis = Vector3.UnitX;
        return (limb, joint);
    }

    [Fact]
    public void A_limb_stays_on_its_socket_when_pushed()
    {
        using var host = Host();
        var (limb, _) = HangingLimb();
        host.StepFrames(2);
        // Hitting the lower end rather than the centre makes the limb turn as well as pull on the
        // socket.
        limb.AddForceAtPosition(new Vector3(3, 0, 2), limb.position - new Vector3(0, 0.5f, 0), ForceMode.Impulse);

        for (int i = 0; i < 100; i++)
        {
            host.StepFrames(1);
            var socket = limb.transform.TransformPoint(new Vector3(0, 0.5f, 0));
            // Tested in each of the 100 frames, so a joint that stretches and then recovers still
            // fails.
            Assert.True(Vector3.Distance(socket, new Vector3(0, 5, 0)) < 0.05f, $"step {i}: the socket drifted to {socket}");
        }
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(60f)]
    public void The_swing_limit_holds_the_limb_inside_its_cone(float limit)
    {
        using var host = Host();
        var (limb, joint) = HangingLimb();
        joint.swing1Limit = limit;
        joint.swing2Limit = limit;
        host.StepFrames(2);
        float widest = 0f;
        for (int i = 0; i < 100; i++)
        {
            // Pushed again every frame, to keep the limb pressed against its limit.
            limb.AddForce(new Vector3(40, 0, 0));
            host.StepFrames(1);
            widest = MathF.Max(widest, Vec3.Angle(Vector3.UnitY, limb.transform.up));
        }
        // The lower bound matters too: for 20 the widest angle must lie in 12 to 28, so a joint
        // too stiff to reach its limit fails as well.
        Assert.InRange(widest, limit - 8f, limit + 8f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Joined_limbs_collide_with_each_other_only_when_told(bool enableCollision, bool stayOverlapped)
    {
        using var host = Host();
        var upper = new GameObject("Upper");
        upper.transform.position = new Vector3(0, 5, 0);
        upper.AddComponent<BoxCollider>();
        var upperBody = upper.AddComponent<Rigidbody>();
        upperBody.isKinematic = true;

        var lower = new GameObject("Lower");
        lower.transform.position = new Vector3(0, 4.4f, 0);
        lower.AddComponent<BoxCollider>();
        var lowerBody = lower.AddComponent<Rigidbody>();
        lowerBody.useGravity = false;
        var joint = lower.AddComponent<CharacterJoint>();
        joint.connectedBody = upperBody;
        // The anchor is at world y = 4.4 + 0.3 = 4.7, the middle of the overlap from 4.5 to 4.9.
        joint.anchor = new Vector3(0, 0.3f, 0);
        joint.axis = Vector3.UnitY;
        joint.swingAxis = Vector3.UnitX;
        joint.enableCollision = enableCollision;

        host.StepFrames(60);
        // The boxes overlap by 0.4 at the joint; only contacts between them would push them apart and spin them.
        float turned = Vec3.Angle(Vector3.UnitY, lower.transform.up);
        // With a kinematic upper box and no gravity on the lower one, a quiet lower box means no
        // contacts acted. Angle and spin are both needed, as a box may be upright for a moment
        // while still turning.
        Assert.Equal(stayOverlapped, turned < 1f && lowerBody.angularVelocity.Length() < 0.01f);
    }

    [Fact]
    public void A_joint_survives_its_body_being_switched_off_and_on()
    {
        using var host = Host();
        var (limb, _) = HangingLimb();
        host.StepFrames(2);
        limb.enabled = false;
        host.StepFrames(2);
        limb.enabled = true;
        // One second of gravity would carry the limb far from its socket if the joint had not come
        // back with the body.
        host.StepFrames(50);
        var socket = limb.transform.TransformPoint(new Vector3(0, 0.5f, 0));
        Assert.True(Vector3.Distance(socket, new Vector3(0, 5, 0)) < 0.05f, $"socket at {socket}");
    }
}
