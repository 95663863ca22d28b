// Routines and delayed calls owned by a behaviour. They stop when its object is deactivated or destroyed.
using System.Collections;

namespace PupHouse.Engine;

public abstract partial class Behaviour
{
    static RoutineScheduler scheduler => GameHost.Require().world.routines;

    /// <summary>Runs <paramref name="body"/> now up to its first yield, then each frame after Update. Main thread.</summary>
    public Routine? StartRoutine(IEnumerator body)
    {
        if (!gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Routine not started: \"{gameObject.name}\" is inactive.");
            return null;
        }
        return scheduler.Start(this, body);
    }

    public void StopRoutine(Routine? routine) => scheduler.Stop(routine);
    public void StopAllRoutines() => scheduler.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => scheduler.Invoke(this, methodName, delay, 0);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) => scheduler.Invoke(this, methodName, delay, repeatRate);
    public void CancelInvoke() => scheduler.CancelInvokes(this);
    public void CancelInvoke(string methodName) => scheduler.CancelInvokes(this, methodName);
    public bool IsInvoking() => scheduler.IsInvoking(this);
    public bool IsInvoking(string methodName) => scheduler.IsInvoking(this, methodName);
}
