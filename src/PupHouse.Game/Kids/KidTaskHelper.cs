using PupHouse.Engine;

namespace PupHouse.Game.Kids;

/// <summary>A kid's props, hidden until a task shows one of them.</summary>
public sealed class KidTaskHelper : Behaviour
{
    public GameObject[] randomObjects = [];
}
