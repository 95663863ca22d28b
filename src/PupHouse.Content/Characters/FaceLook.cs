// A character's head that can turn to what it looks at (Face_Ik): a rotator beside the head, on the head's
// parent so it goes along with the animated neck, carrying a helper with the head's rest turn; the head takes
// that helper's rotation while the look is on and is left to the animation otherwise.
using PupHouse.Engine;
using PupHouse.Game.Player;

namespace PupHouse.Content.Characters;

public static class FaceLook
{
    /// <summary>Adds a switched-off Face_Ik for <paramref name="head"/> to <paramref name="character"/>, built in its rest pose. Main thread.</summary>
    public static Face_Ik Add(GameObject character, Transform head)
    {
        var rotator = new GameObject("Head rotator").transform;
        rotator.SetParent(head.parent ?? character.transform, false);
        rotator.SetPositionAndRotation(head.position, character.transform.rotation);
        var rest = new GameObject("Head rest").transform;
        rest.SetParent(rotator, false);
        rest.rotation = head.rotation;
        var ik = character.AddComponent<Face_Ik>();
        ik.headBone = head;
        ik.headRotator = rotator;
        ik.boneRotation = rest;
        return ik;
    }
}
