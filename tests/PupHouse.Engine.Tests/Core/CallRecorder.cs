/*
 * Records the order of engine callbacks as text that tests can compare. Each override passes its
 * name to Note, which prefixes the object's current name, so recorders given the same list
 * interleave their entries in call order.
 */
using PupHouse.Engine;

namespace PupHouse.Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it gets into a shared log, as "name:Callback".</summary>
internal class CallRecorder : Behaviour
{
    /// <summary>
    /// Each recorder starts with its own list; entries written before a shared one is assigned stay
    /// in the old list.
    /// </summary>
    public List<string> log = new();
    public Action<CallRecorder>? onUpdate;

    void Note(string what) => log.Add($"{gameObject.name}:{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update()
    {
        Note("Update");
        // Runs after the entry is written, so whatever the hook causes is logged behind this
        // "Update".
        onUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
