/*
 * Builds the smallest scene in which a dog's states can run and steps it one frame, so a test
 * receives a dog that has already started. Tests drive it through the host and the state manager
 * and read results from the animator. Disposing the scene disposes its host.
 */
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Storage;
using PupHouse.Game.Dogs;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Dogs;

/// <summary>One dog (agent-less, so walking stays in place) with its state manager and an animator holding the dog's parameters.</summary>
internal sealed class DogScene : IDisposable
{
    public readonly HeadlessHost host;
    public readonly DogAI ai;
    public readonly DogStateManager states;
    public readonly Animator anim;

    public DogScene(double secondsPerFrame = 0.02, Action<DogAI>? tune = null)
    {
        host = new HeadlessHost(secondsPerFrame);
        Prefs.OpenTemporary();
        var dog = new GameObject("Dog");
        var controller = new AnimatorController("Dog");
        // Parameters are declared by name and type before the animator gets the controller; one
        // that a dog state newly relies on has to be added here.
        foreach (var flag in new[] { "isEating", "isSitting", "isPooping", "isWalking", "isDancing", "isChewingToy" })
            controller.AddParameter(flag, AnimatorControllerParameterType.Bool);
        foreach (var number in new[] { "EatType", "IdleType", "SitType" })
            controller.AddParameter(number, AnimatorControllerParameterType.Int);
        foreach (var blend in new[] { "WalkSpeed", "TurnSpeed" })
            controller.AddParameter(blend, AnimatorControllerParameterType.Float);
        controller.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        controller.layers[0].AddState("Idle");
        anim = dog.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        states = dog.AddComponent<DogStateManager>();
        ai = dog.AddComponent<DogAI>();
        // Runs once DogAI is attached but before the first frame, so changes made here are in
        // place when start-up code reads them.
        tune?.Invoke(ai);
        host.StepFrames(1);
    }

    public void Dispose()
    {
        host.Dispose();
    }
}
