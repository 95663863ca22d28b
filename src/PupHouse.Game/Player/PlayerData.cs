// Where other parts of the game find the player's transform and camera. The first one created in a scene
// registers itself; a later one is neither used nor destroyed.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Player;

public sealed class PlayerData : Behaviour
{
    /// <summary>The registered instance; a destroyed one reads as missing.</summary>
    public static PlayerData? _instance;

    public Transform? playerTransform;

    public Camera? playerCamera;

    public static Transform? PlayerTransform => _instance != null ? _instance.playerTransform : null;

    public static Camera? PlayerCamera => _instance != null ? _instance.playerCamera : null;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }
}
