// The two stored volumes the sound manager reads and writes ("sfxVolume", "musicVolume", both 0.5 on a
// fresh store). They belong to the persistent store's gateway; until that is in, this is the one place
// that holds them, so switching over is a change of these two bodies.
namespace PupHouse.Game.Session;

internal static class SoundSettings
{
    public const float defaultVolume = 0.5f;

    public static float sfxVolume { get; set; } = defaultVolume;
    public static float musicVolume { get; set; } = defaultVolume;
}
