// A dog's identity as tasks and panels see it: its id, portraits, thought bubble and mouth point.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;
using PupHouse.Game.Dogs;

namespace PupHouse.Game.Tasks;

public sealed class DogTaskHelper : Behaviour
{
    public int dogId;
    public Sprite? dogIcon;
    public Sprite? rewardIcon;
    public GameObject? thoughtBubble;
    public SpriteRenderer? thoughtImage;
    public Transform? chewPoint;
    public DogAI? AI;

    /// <summary>Shows the bubble with the icon, or hides it.</summary>
    public void ActiveThought(bool status, Sprite? thoughtIcon)
    {
        if (thoughtImage is not null) thoughtImage.sprite = thoughtIcon;
        thoughtBubble?.SetActive(status);
    }
}
