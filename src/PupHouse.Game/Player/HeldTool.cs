// A tool that works only in the hand: its behaviour is on from the moment the pick-up has brought the object
// into the hand until it leaves it (thrown, or put back by a task or a resetter).
using PupHouse.Engine;

namespace PupHouse.Game.Player;

public sealed class HeldTool : Behaviour
{
    public Pickable? pickable;
    public Behaviour? tool;

    protected override void Update()
    {
        if (tool is null) return;
        var hands = InteractionsManager.ins;
        bool held = hands is not null && pickable is not null && hands.pickedObject == pickable && !hands.pickMove;
        if (tool.enabled != held) tool.enabled = held;
    }
}
