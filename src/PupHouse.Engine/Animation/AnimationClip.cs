// A procedural clip: curves over named bones plus events, built in code. Clips are shared data;
// build them before handing them to animators and do not change them while they play.
namespace PupHouse.Engine.Animation;

public sealed class AnimationClip : Motion
{
    internal readonly List<BoneTrack> tracks = new();
    readonly List<AnimationEvent> eventList = new();

    public AnimationClip(string name, float length, bool loop)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts longer than zero seconds.");
        this.name = name;
        this.length = length;
        isLooping = loop;
    }

    /// <summary>Seconds per pass.</summary>
    public float length { get; }

    public bool isLooping { get; }

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>Animates <paramref name="property"/> of the bone named <paramref name="bone"/>; replaces an earlier curve for it.</summary>
    public AnimationClip SetCurve(string bone, BoneProperty property, AnimationCurve curve)
    {
        var track = tracks.Find(t => t.bone == bone);
        if (track is null)
        {
            track = new BoneTrack(bone);
            tracks.Add(track);
        }
        track.curves[(int)property] = curve;
        return this;
    }

    /// <summary>Rotation offsets in degrees for the three axes at once (null leaves an axis at rest).</summary>
    public AnimationClip SetRotation(string bone, AnimationCurve? x = null, AnimationCurve? y = null, AnimationCurve? z = null)
    {
        if (x is not null) SetCurve(bone, BoneProperty.RotationX, x);
        if (y is not null) SetCurve(bone, BoneProperty.RotationY, y);
        if (z is not null) SetCurve(bone, BoneProperty.RotationZ, z);
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        animationEvent.time = Math.Clamp(animationEvent.time, 0f, length);
        int i = eventList.FindLastIndex(e => e.time <= animationEvent.time) + 1;
        eventList.Insert(i, animationEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent { time = time, functionName = functionName });

    /// <summary>The names of the bones this clip moves.</summary>
    public IEnumerable<string> bones => tracks.Select(t => t.bone);

    public override string ToString() => $"{name} ({length:F2} s{(isLooping ? ", loop" : "")})";
}
