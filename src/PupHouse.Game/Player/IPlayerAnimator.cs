namespace PupHouse.Game.Player;

/// <summary>The hands' animator as the player controller drives it: one bool parameter, "Walk". Main thread.</summary>
public interface IPlayerAnimator
{
    void SetBool(string name, bool value);
}
