/*
 * Keeps targets and weights for four goals and one look-at; a weight above zero marks a request as
 * active.
 */
namespace PupHouse.Engine.Animation;

/// <summary>The IK requests of one frame.</summary>
internal sealed class IKGoals
{
    public readonly Vector3[] position = new Vector3[4];
    /// <summary>
    /// A default Quaternion is all zeros, not a valid rotation, so the slots start at identity.
    /// </summary>
    public readonly Quaternion[] rotation = { Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity };
    public readonly float[] positionWeight = new float[4];
    public readonly float[] rotationWeight = new float[4];
    public Vector3 lookAtPosition;
    public float lookAtWeight, bodyWeight, headWeight = 1f, eyesWeight, clampWeight = 0.5f;

    /// <summary>
    /// Targets and the body, head, eyes and clamp weights keep their values, yet any turns false.
    /// </summary>
    public void ClearWeights()
    {
        Array.Clear(positionWeight);
        Array.Clear(rotationWeight);
        lookAtWeight = 0f;
    }

    public bool any
    {
        get
        {
            if (lookAtWeight > 0f) return true;
            for (int i = 0; i < 4; i++) if (positionWeight[i] > 0f || rotationWeight[i] > 0f) return true;
            return false;
        }
    }
}
