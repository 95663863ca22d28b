// A door that swings between its closed angles and one of two open angles, depending on the side the player stands.
using PupHouse.Engine.Audio;

namespace PupHouse.Game.Player;

public sealed class Door : InteractableObject
{
    public bool isOpened;
    public bool isLocked;
    public Vector3 openRotationFront;
    public Vector3 openRotationBack;
    public Vector3 closeRotation;
    public AudioClip? doorOpenSound;
    public AudioClip? doorCloseSound;
}
