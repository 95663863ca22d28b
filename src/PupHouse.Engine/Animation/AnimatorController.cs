// An animation controller: parameters and layers of states, built in code and shared by every
// animator that uses it. Build it completely before assigning it; animators read it when assigned.
namespace PupHouse.Engine.Animation;

public sealed class AnimatorController
{
    readonly List<AnimatorControllerParameter> parameterList = new();
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    readonly List<AnimatorControllerLayer> layerList = new();

    public AnimatorController(string name)
    {
        this.name = name;
        layerList.Add(new AnimatorControllerLayer("Base Layer", 1f));
    }

    public string name { get; }
    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        if (parameterIndex.ContainsKey(parameterName))
            throw new ArgumentException($"Controller \"{name}\" already has a parameter \"{parameterName}\".", nameof(parameterName));
        var p = new AnimatorControllerParameter(parameterName, type);
        parameterIndex[parameterName] = parameterList.Count;
        parameterList.Add(p);
        return p;
    }

    /// <summary>Adds a layer above the others; it starts at weight 0 unless told.</summary>
    public AnimatorControllerLayer AddLayer(string layerName, float defaultWeight = 0f)
    {
        var layer = new AnimatorControllerLayer(layerName, defaultWeight);
        layerList.Add(layer);
        return layer;
    }

    public int IndexOfParameter(string parameterName) => parameterIndex.TryGetValue(parameterName, out int i) ? i : -1;

    /// <summary>Every clip the controller's states play, each once, in the order first met.</summary>
    public AnimationClip[] animationClips
    {
        get
        {
            var clips = new List<AnimationClip>();
            foreach (var layer in layerList)
                foreach (var state in layer.states)
                    switch (state.motion)
                    {
                        case AnimationClip c: if (!clips.Contains(c)) clips.Add(c); break;
                        case BlendTree tree:
                            foreach (var child in tree.children) if (!clips.Contains(child.clip)) clips.Add(child.clip);
                            break;
                    }
            return clips.ToArray();
        }
    }

    public override string ToString() => name;
}
