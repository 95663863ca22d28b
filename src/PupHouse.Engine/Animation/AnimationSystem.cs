// Evaluates every enabled animator once per frame in HostPhase.Routines: after Update and after routines
// resume, before LateUpdate, so LateUpdate (head turns, hand pins) sees and may correct the animated pose.
namespace PupHouse.Engine.Animation;

internal sealed class AnimationSystem
{
    readonly GameHost host;
    readonly List<Animator?> animators = new();
    bool hasHoles;

    AnimationSystem(GameHost host)
    {
        this.host = host;
        host.AddStage(HostPhase.Routines, Evaluate);
    }

    public static AnimationSystem current => GameHost.Require().GetModule(static h => new AnimationSystem(h));

    public void Add(Animator animator) => animators.Add(animator);

    public void Remove(Animator animator)
    {
        int i = animators.IndexOf(animator);
        if (i < 0) return;
        animators[i] = null;
        hasHoles = true;
    }

    void Evaluate()
    {
        float dt = host.time.deltaTime;
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a is null) continue;
            try { a.Evaluate(dt); }
            catch (Exception e) { Debug.LogException(e, $"Animator on \"{a.gameObject.name}\""); }
        }
        if (!hasHoles) return;
        animators.RemoveAll(static a => a is null);
        hasHoles = false;
    }
}
