using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Player;

/// <summary>The player of the test room standing on a wide floor, one physics step per frame, with recorders for its animator and footsteps.</summary>
internal sealed class PlayerFixture : IDisposable
{
    public readonly HeadlessHost host = new(0.02);
    public readonly PlayerController player;
    public readonly WalkRecorder anim;
    public readonly Footsteps footsteps;
    public InputState input => InputState.Of(host);

    public PlayerFixture(int tutorialStep = 1, float sfxVolume = 0.5f)
    {
        PlayerStore.TutorialStep = tutorialStep;
        PlayerStore.sfxVolume = sfxVolume;
        IPlayerHud.current = null;
        PlayerData._instance = null;

        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);

        player = TestRoomScene.BuildPlayer(Vector3.Zero);
        anim = player.gameObject.AddComponent<WalkRecorder>();
        var sound = new GameObject("Footsteps");
        sound.transform.SetParent(player.transform, false);
        footsteps = sound.AddComponent<Footsteps>();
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

    public void Dispose()
    {
        IPlayerHud.current = null;
        host.Dispose();
    }

    /// <summary>Stands in for the hands' animator: keeps the last "Walk" value.</summary>
    internal sealed class WalkRecorder : Behaviour, IPlayerAnimator
    {
        public bool? walk;

        public void SetBool(string name, bool value)
        {
            if (name == "Walk") walk = value;
        }
    }

    /// <summary>Stands in for the looping footstep sound: only its enabled switch matters here.</summary>
    internal sealed class Footsteps : Behaviour
    {
    }
}
