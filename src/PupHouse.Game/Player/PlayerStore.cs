// The stored settings the player reads, in one place: the store's TutorialStep and sfxVolume, with the
// store's defaults. Main thread.
namespace PupHouse.Game.Player;

internal static class PlayerStore
{
    /// <summary>0 until the player's first interaction, then 1.</summary>
    public static int TutorialStep { get; set; }

    /// <summary>Sound-effect volume, 0 to 1.</summary>
    public static float sfxVolume { get; set; } = 0.5f;
}
