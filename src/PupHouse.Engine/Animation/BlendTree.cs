// Clips blended by float parameters. All children play in step: one normalized time for the whole tree,
// with the tree's length the weighted mean of the children's lengths.
namespace PupHouse.Engine.Animation;

public sealed class BlendTree : Motion
{
    readonly List<ChildMotion> childList = new();

    public BlendTree(string name, BlendTreeType blendType, string blendParameter, string blendParameterY = "")
    {
        this.name = name;
        this.blendType = blendType;
        this.blendParameter = blendParameter;
        this.blendParameterY = blendParameterY;
    }

    public BlendTreeType blendType { get; }
    public string blendParameter { get; }
    public string blendParameterY { get; }

    /// <summary>Children, sorted by threshold for 1D trees.</summary>
    public IReadOnlyList<ChildMotion> children => childList;

    /// <summary>
    /// Inserts after the last child whose threshold is not greater, which keeps the ascending order
    /// that Weights1D relies on. Adding 1 to thresholds 0 and 2 puts it at index 1; equal
    /// thresholds stay in the order they were added.
    /// </summary>
    public BlendTree AddChild(AnimationClip clip, float threshold)
    {
        int i = childList.FindLastIndex(c => c.threshold <= threshold) + 1;
        childList.Insert(i, new ChildMotion(clip, threshold, default));
        return this;
    }

    public BlendTree AddChild(AnimationClip clip, Vector2 position)
    {
        childList.Add(new ChildMotion(clip, 0f, position));
        return this;
    }

    /// <summary>Writes each child's weight (summing to 1) for the blend point (x, y). Allocates nothing.</summary>
    public void ComputeWeights(float x, float y, Span<float> weights)
    {
        int n = childList.Count;
        // The span needs room for every child. Clearing comes first because Weights1D writes only
        // the one or two weights that are not zero.
        weights[..n].Clear();
        if (n == 0) return;
        if (blendType == BlendTreeType.Simple1D) Weights1D(x, weights);
        else Weights2D(new Vector2(x, y), weights);
    }

    void Weights1D(float x, Span<float> weights)
    {
        int n = childList.Count;
        // Outside the range of thresholds the end child plays alone, with no extrapolation.
        if (x <= childList[0].threshold) { weights[0] = 1f; return; }
        if (x >= childList[n - 1].threshold) { weights[n - 1] = 1f; return; }
        for (int i = 0; i < n - 1; i++)
        {
            float a = childList[i].threshold, b = childList[i + 1].threshold;
            // Finds the pair around x. With thresholds 0, 2 and 6 and x = 3 the first pair is
            // passed over; the second gives u = (3 - 2) / 4 = 0.25, so the weights are 0, 0.75 and
            // 0.25.
            if (x > b) continue;
            float u = b > a ? (x - a) / (b - a) : 1f;
            weights[i] = 1f - u;
            weights[i + 1] = u;
            return;
        }
    }

    /// <summary>
    /// A child's weight falls from 1 at its own position to 0 at each other child's, measured along
    /// the line between them, and the smallest result counts. With children at (0, 0) and (1, 0),
    /// the point (0.25, 0) gives 0.75 and 0.25.
    /// </summary>
    void Weights2D(Vector2 p, Span<float> weights)
    {
        int n = childList.Count;
        float total = 0f;
        for (int i = 0; i < n; i++)
        {
            var pi = childList[i].position;
            float w = 1f;
            for (int j = 0; j < n && w > 0f; j++)
            {
                if (j == i) continue;
                var d = childList[j].position - pi;
                float len2 = d.LengthSquared();
                // Children at the same position do not limit each other; dividing by their squared
                // distance would fail.
                if (len2 < 1e-10f) continue;
                w = MathF.Min(w, 1f - Vector2.Dot(p - pi, d) / len2);
            }
            weights[i] = MathF.Max(0f, w);
            total += weights[i];
        }
        if (total <= 0f)
        {
            // Outside every band: take the nearest child.
            int nearest = 0;
            for (int i = 1; i < n; i++)
                if ((childList[i].position - p).LengthSquared() < (childList[nearest].position - p).LengthSquared()) nearest = i;
            weights[nearest] = 1f;
            return;
        }
        // Three or more children need not sum to 1. At (0, 0), (1, 0) and (0, 1), the point (0.5,
        // 0.5) gives each 0.5, so dividing by 1.5 leaves a third each.
        for (int i = 0; i < n; i++) weights[i] /= total;
    }
}
