namespace PupHouse.Engine.Animation;

/// <summary>
/// A call of <see cref="functionName"/> on every behaviour of the animator's object that has such a method,
/// when playback passes <see cref="time"/> seconds into the clip. The method takes no argument, or one
/// float, int, string or <see cref="AnimationEvent"/>.
/// </summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public float floatParameter;
    public int intParameter;
    public string stringParameter = "";

    public override string ToString() => $"{functionName} at {time:F3} s";
}
