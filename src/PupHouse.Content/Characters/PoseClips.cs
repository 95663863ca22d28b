// Clips made of poses: one held, or several keyed over time with smooth curves between them.
using PupHouse.Engine.Animation;

namespace PupHouse.Content.Characters;

internal static class PoseClips
{
    /// <summary>A looping clip that holds <paramref name="pose"/>.</summary>
    public static AnimationClip Hold(string name, float length, Pose pose)
    {
        var clip = new AnimationClip(name, length, loop: true);
        foreach (var (bone, property) in pose.channels) clip.SetCurve(bone, property, AnimationCurve.Constant(pose[bone, property]));
        return clip;
    }

    /// <summary>Poses at the given times, joined smoothly; a channel a pose leaves out is at rest there.</summary>
    public static AnimationClip Keyed(string name, float length, bool loop, params (float time, Pose pose)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        var channels = new HashSet<(string, BoneProperty)>();
        foreach (var (_, pose) in keys) channels.UnionWith(pose.channels);
        foreach (var (bone, property) in channels)
        {
            var frames = new Keyframe[keys.Length];
            for (int i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].time, keys[i].pose[bone, property]);
            clip.SetCurve(bone, property, new AnimationCurve(frames));
        }
        return clip;
    }
}
