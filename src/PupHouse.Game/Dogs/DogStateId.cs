namespace PupHouse.Game.Dogs;

/// <summary>A dog state's id: what a task names for the state its dog enters when the task ends. Stored as these numbers.</summary>
public enum DogStateId
{
    Idle = 0,
    Walk = 1,
    Jump = 2,
    Sit = 3,
    Eat = 4,
    ToyChew = 5,
    Treadmill = 6,
    Frisbee = 7,
    Dance = 8,
    Poop = 9,
    TaskReach = 10,
    TaskWait = 11,
}
