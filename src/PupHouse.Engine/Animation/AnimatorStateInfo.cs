namespace PupHouse.Engine.Animation;

/// <summary>The state a layer plays, read at the last evaluation (or right after Play).</summary>
public readonly struct AnimatorStateInfo
{
    readonly AnimatorState? state;
    readonly string layerName;

    internal AnimatorStateInfo(AnimatorState? state, string layerName, float normalizedTime, float length, float speed, bool loop)
    {
        this.state = state;
        this.layerName = layerName;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    public string name => state?.name ?? "";

    /// <summary>Passes played: the integer part counts loops, the fraction is the progress in the current one.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds per pass.</summary>
    public float length { get; }

    public float speed { get; }
    public bool loop { get; }

    /// <summary>True for the state's name or "Layer.State".</summary>
    public bool IsName(string stateName)
        => state is not null && (stateName == state.name || (stateName.Length == layerName.Length + 1 + state.name.Length
            && stateName.StartsWith(layerName, StringComparison.Ordinal) && stateName[layerName.Length] == '.'
            && stateName.EndsWith(state.name, StringComparison.Ordinal)));
}
