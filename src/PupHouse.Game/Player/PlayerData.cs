// Where other parts of the game find the player's transform and camera. The first one created in a scene
// registers itself; a later one is neither used nor destroyed.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Player;

public sealed class PlayerData : Behaviour
{
    /// <summary>The registered instance; a destroyed one reads as missing.</summary>
    public static PlayerData? _instance { get => StaticRef.Get<PlayerData>(); set => StaticRef.Set(value); }

    public Transform? playerTransform;

    public Camera? playerCamera;

    public static Transform? PlayerTransform => StaticRef.Live(_instance)?.playerTransform;

    public static Camera? PlayerCamera => StaticRef.Live(_instance)?.playerCamera;

    protected override void Awake() => StaticRef.SetIfUnset(this);
}
