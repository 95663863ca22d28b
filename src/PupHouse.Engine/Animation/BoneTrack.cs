namespace PupHouse.Engine.Animation;

/// <summary>The curves of one bone in one clip; unset curves leave that part of the bone at rest.</summary>
internal sealed class BoneTrack(string bone)
{
    public readonly string bone = bone;
    public readonly AnimationCurve?[] curves = new AnimationCurve?[9];

    public bool hasPosition => curves[0] is not null || curves[1] is not null || curves[2] is not null;
    public bool hasRotation => curves[3] is not null || curves[4] is not null || curves[5] is not null;
    public bool hasScale => curves[6] is not null || curves[7] is not null || curves[8] is not null;

    public Vector3 Sample(int first, float time, float rest) => new(
        curves[first]?.Evaluate(time) ?? rest,
        curves[first + 1]?.Evaluate(time) ?? rest,
        curves[first + 2]?.Evaluate(time) ?? rest);
}
