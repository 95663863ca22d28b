// The Gameplay scene's tuning values and texts, in one place.
namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplaySceneData
{
    public const int coinJarCoins = 50;
    public const string coinJarText = "Watch a short clip and take 50 coins from the jar!";
    public const float interactionDistance = 3.5f;
    public const float throwPower = 4f;
    public const float doorRotationDuration = 5f;
    public const float playerMoveDuration = 1.5f;
    public const float dogWalkSpeed = 1.2f;
    /// <summary>How near a dog must come to a destination; sit points lie well within it of the walkable floor.</summary>
    public const float dogStoppingDistance = 0.4f;
    public const string feedHeader = "Feed me";
    public static readonly string[] feedInstructions = { "Pick up the food bag", "Pour it into the bowl" };
    /// <summary>How far in front of the bowl a hungry dog waits.</summary>
    public const float feedPointDistance = 0.55f;
    public static readonly string[] dogNames = { "Biscuit", "Luna", "Max", "Daisy", "Rocky", "Coco" };

    // Dogs jumping onto the sofa and the bed and back down.
    /// <summary>Seconds in the air.</summary>
    public const float dogJumpDuration = 0.9f;
    /// <summary>How far the arc bulges above the straight line between the ends (about 0.9 x this, in metres).</summary>
    public const float dogJumpHeight = 0.45f;
    /// <summary>Metres within which a dog's barks and steps play at full level, and at which they fall silent.</summary>
    public const float dogVoiceNear = 1.5f, dogVoiceRange = 14f;
    /// <summary>Navigation area of the sofa and bed tops: random walks keep to area 0, only a sit point leads up there.</summary>
    public const int raisedNavArea = 1;

    // Pickups besides the coin jar.
    public const float shoesBoostSeconds = 30f;
    public static readonly Vector3 wheelPickupAt = new(-0.45f, 0f, 5.9f);
    public const float wheelPickupYaw = 270f;
    public const string wheelText = "Watch a short clip and spin the lucky wheel for coins or a new outfit!";
    public const string shoesText = "Watch a short clip and run faster for 30 seconds!";

    // The chew toy, treadmill, frisbee, dance and potty tasks
    public const string chewHeader = "Chew time";
    public static readonly string[] chewInstructions = { "Pick up the chew toy", "Give it to me in my bed" };
    public const string dogBedName = "Dog bed";
    public const string treadmillHeader = "Treadmill walk";
    public static readonly string[] treadmillInstructions = { "Switch on the treadmill" };
    public const string frisbeeHeader = "Frisbee fetch";
    public static readonly string[] frisbeeInstructions = { "Pick up the frisbee in the yard", "Give it to me by the kennel" };
    public const string yardSpotName = "Kennel";
    public const string danceHeader = "Dance party";
    public static readonly string[] danceInstructions = { "Turn on the radio" };
    public const string radioName = "Radio";
    public const string pottyHeader = "Potty break";
    public static readonly string[] pottyInstructions = { "Take the poop scoop", "Lay it by the potty patch" };
    public const string scoopName = "Poop scoop";
    public const string pottyPatchName = "Potty patch";
    public const string poopName = "Poop";
    /// <summary>Coins for cleaning up after a dog.</summary>
    public const int poopCleanCoins = 2;
}
