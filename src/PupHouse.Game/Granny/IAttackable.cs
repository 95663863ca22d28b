using PupHouse.Engine;

namespace PupHouse.Game.Granny;

/// <summary>Something that can be struck: <paramref name="direction"/> is the world point of impact, <paramref name="force"/> how hard.</summary>
public interface IAttackable
{
    void OnAttack(Vector3 direction, float force);
}
