using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Input;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Storage;
using PupHouse.Game.Player;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tests.Player;

/// <summary>
/// The player of the test room standing on a wide floor, one physics step per frame, with a hands' animator
/// that has the "Walk" flag, a footstep source, and a fresh store.
/// </summary>
internal sealed class PlayerFixture : IDisposable
{
    public readonly HeadlessHost host = new(0.02);
    public readonly PlayerController player;
    public readonly Animator anim;
    public readonly AudioSource footsteps;
    public InputState input => InputState.Of(host);

    public PlayerFixture(int tutorialStep = 1, float sfxVolume = 0.5f)
    {
        Prefs.OpenTemporary();
        DB.TutorialStep = tutorialStep;
        DB.sfxVolume = sfxVolume;

        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);

        player = TestRoomScene.BuildPlayer(Vector3.Zero);
        var hands = new AnimatorController("Hands");
        hands.AddParameter("Walk", AnimatorControllerParameterType.Bool);
        hands.AddLayer("Base", 1f);
        anim = player.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = hands;
        var sound = new GameObject("Footsteps");
        sound.transform.SetParent(player.transform, false);
        footsteps = sound.AddComponent<AudioSource>();
        footsteps.loop = true;
        footsteps.enabled = false;
        player.footsSound = footsteps;
        host.StepFrames(10);
    }

    public Vector3 position => player.transform.position;

    /// <summary>Holds the joystick axes for <paramref name="steps"/> physics steps.</summary>
    public void Walk(float horizontal, float vertical, int steps)
    {
        input.SetAxisOverride("Horizontal", horizontal);
        input.SetAxisOverride("Vertical", vertical);
        host.StepFrames(steps);
        input.SetAxisOverride("Horizontal", 0f);
        input.SetAxisOverride("Vertical", 0f);
    }

    public bool walking => anim.GetBool("Walk");

    public void Dispose()
    {
        host.Dispose();
    }
}
