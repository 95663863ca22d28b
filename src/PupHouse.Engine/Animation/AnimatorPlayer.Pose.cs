// Sampling and blending. Poses are offsets from each bone's rest pose. Each layer sums its clips'
// offsets by weight together with how much of each bone it covers; an override layer then replaces the
// layers below by (layer weight × coverage), an additive one adds its offsets on top. Bones that a
// controller animates anywhere are written every frame, so a state that leaves a bone alone puts it at rest.
namespace PupHouse.Engine.Animation;

internal sealed partial class AnimatorPlayer
{
    /// <summary>
    /// False until the first Evaluate runs Bind. The bone buffers below are empty before that, so
    /// the pose methods must not run earlier.
    /// </summary>
    bool bound;
    /// <summary>
    /// For each clip of the controller, track index to rig bone index, negative where the rig has
    /// no such bone. SampleClip ignores a clip that has no entry here.
    /// </summary>
    readonly Dictionary<AnimationClip, int[]> clipBones = new();
    /// <summary>
    /// Distinct rig indices of the bones that have a track in some clip. The buffers below are
    /// sized for the whole rig, but only these entries are reset, blended and written.
    /// </summary>
    int[] animated = Array.Empty<int>();
    bool[] writesScale = Array.Empty<bool>();
    Vector3[] pos = Array.Empty<Vector3>(), scl = Array.Empty<Vector3>();
    Quaternion[] rot = Array.Empty<Quaternion>();
    /// <summary>
    /// Per-layer sums, cleared before each layer: acc* holds weighted offsets and cov* the total
    /// weight behind them. The sums are not divided by coverage; the layer methods give the
    /// uncovered part to the layers below or to rest.
    /// </summary>
    Vector3[] accPos = Array.Empty<Vector3>(), accScl = Array.Empty<Vector3>();
    Vector4[] accRot = Array.Empty<Vector4>();
    float[] covPos = Array.Empty<float>(), covRot = Array.Empty<float>(), covScl = Array.Empty<float>();

    void Bind()
    {
        bound = true;
        var bones = new List<int>();
        var scaled = new HashSet<int>();
        foreach (var clip in controller.animationClips)
        {
            var map = new int[clip.tracks.Count];
            for (int t = 0; t < map.Length; t++)
            {
                var track = clip.tracks[t];
                int b = rig.IndexOf(track.bone);
                map[t] = b;
                // The negative index stays in the map so that map[t] still lines up with
                // clip.tracks[t].
                if (b < 0)
                {
                    if (animator.FirstWarning("bone", track.bone)) Debug.LogWarning($"Animator on \"{animator.gameObject.name}\": clip \"{clip.name}\" moves \"{track.bone}\", which is not under the object.");
                    continue;
                }
                if (!bones.Contains(b)) bones.Add(b);
                if (track.hasScale) scaled.Add(b);
            }
            clipBones[clip] = map;
        }
        ValidateConditions();
        if (animator.avatar is not null) CaptureLookForward();
        animated = bones.ToArray();
        int n = rig.count;
        writesScale = new bool[n];
        foreach (int b in scaled) writesScale[b] = true;
        pos = new Vector3[n];
        scl = new Vector3[n];
        rot = new Quaternion[n];
        accPos = new Vector3[n];
        accScl = new Vector3[n];
        accRot = new Vector4[n];
        covPos = new float[n];
        covRot = new float[n];
        covScl = new float[n];
    }

    /// <summary>
    /// Only warns. The transitions stay in place, and Holds returns false for a missing parameter
    /// each time one is tested.
    /// </summary>
    void ValidateConditions()
    {
        foreach (var layer in controller.layers)
        {
            foreach (var t in layer.anyStateTransitions) Validate(t);
            foreach (var s in layer.states)
                foreach (var t in s.transitions) Validate(t);
        }
    }

    void Validate(AnimatorStateTransition t)
    {
        foreach (var c in t.conditions)
            if (controller.IndexOfParameter(c.parameter) < 0)
                if (animator.FirstWarning("parameter", c.parameter)) Debug.LogWarning($"Animator on \"{animator.gameObject.name}\": a transition to \"{t.destinationState.name}\" tests \"{c.parameter}\", which \"{controller.name}\" does not have; it never fires.");
    }

    /// <summary>
    /// Starts from the rest pose as offsets (zero, identity, one) and folds the layers in by
    /// ascending index, so a higher layer acts on the result of the lower ones. A layer with no
    /// weight or no current state leaves that result untouched.
    /// </summary>
    void BuildPose()
    {
        foreach (int b in animated)
        {
            pos[b] = Vector3.Zero;
            rot[b] = Quaternion.Identity;
            scl[b] = Vector3.One;
        }
        for (int i = 0; i < layers.Length; i++)
        {
            float w = EffectiveWeight(i);
            var l = layers[i];
            if (w <= 0f || l.current is null) continue;
            ClearAccumulators();
            float fade = l.fade;
            // The two sides of a cross-fade share the accumulators with weights that sum to 1: at
            // fade 0.25 the current state adds 0.75 and the next one 0.25.
            if (fade < 1f) SampleState(l.current, l.time, 1f - fade);
            if (l.next is not null && fade > 0f) SampleState(l.next, l.nextTime, fade);
            if (l.layer.blendingMode == AnimatorLayerBlendingMode.Additive) AddLayer(w);
            else OverrideLayer(w);
        }
    }

    void ClearAccumulators()
    {
        foreach (int b in animated)
        {
            accPos[b] = accScl[b] = Vector3.Zero;
            accRot[b] = Vector4.Zero;
            covPos[b] = covRot[b] = covScl[b] = 0f;
        }
    }

    /// <summary>
    /// A state with no motion, or a tree without children, adds no coverage, so its share of the
    /// layer lets the layers below show through.
    /// </summary>
    void SampleState(AnimatorState state, float normalizedTime, float weight)
    {
        switch (state.motion)
        {
            case AnimationClip clip:
                SampleClip(clip, normalizedTime, weight);
                break;
            case BlendTree tree when tree.children.Count > 0:
                Span<float> w = stackalloc float[tree.children.Count];
                TreeWeights(tree, w);
                for (int i = 0; i < w.Length; i++)
                    if (w[i] > 0f) SampleClip(tree.children[i].clip, normalizedTime, weight * w[i]);
                break;
        }
    }

    /// <summary>
    /// For a 2 second clip at normalized time 2.25, a looping clip gives 0.25 × 2 = 0.5 s and a
    /// non-looping one stays at its end, 2 s. Floor also wraps negative times: -0.25 becomes 0.75.
    /// </summary>
    static float ClipTime(AnimationClip clip, float normalizedTime)
        => (clip.isLooping ? normalizedTime - MathF.Floor(normalizedTime) : Mathf.Clamp01(normalizedTime)) * clip.length;

    void SampleClip(AnimationClip clip, float normalizedTime, float weight)
    {
        if (!clipBones.TryGetValue(clip, out var map)) return;
        float time = ClipTime(clip, normalizedTime);
        for (int t = 0; t < map.Length; t++)
        {
            int b = map[t];
            if (b < 0) continue;
            var track = clip.tracks[t];
            if (track.hasPosition)
            {
                // The first arguments 0, 3 and 6 equal PositionX, RotationX and ScaleX in
                // BoneProperty, so the order of that enum matters here.
                accPos[b] += track.Sample(0, time, 0f) * weight;
                covPos[b] += weight;
            }
            if (track.hasRotation)
            {
                var q = Quat.Euler(track.Sample(3, time, 0f));
                // q and -q are the same rotation, but opposite signs would cancel in the weighted
                // sum. Keeping W at or above zero puts the samples in one half before they are
                // added.
                if (q.W < 0f) q = Quaternion.Negate(q);
                accRot[b] += new Vector4(q.X, q.Y, q.Z, q.W) * weight;
                covRot[b] += weight;
            }
            if (track.hasScale)
            {
                accScl[b] += track.Sample(6, time, 1f) * weight;
                covScl[b] += weight;
            }
        }
    }

    /// <summary>
    /// Example: the value below is 2 and the layer's weight is 0.5. A fully covering offset of 4
    /// gives 2 × 0.5 + 4 × 0.5 = 3. With coverage 0.25 the sum is 1, which gives 2 × 0.875 + 1 ×
    /// 0.5 = 2.25.
    /// </summary>
    void OverrideLayer(float w)
    {
        foreach (int b in animated)
        {
            if (covPos[b] > 0f) pos[b] = pos[b] * (1f - w * covPos[b]) + accPos[b] * w;
            if (covScl[b] > 0f) scl[b] = scl[b] * (1f - w * covScl[b]) + accScl[b] * w;
            if (covRot[b] > 0f)
            {
                var below = ToVector(rot[b]);
                var layer = accRot[b];
                // Flips the layer's sum to the same side as the rotation below, so that the mix
                // takes the shorter way round.
                if (Vector4.Dot(below, layer) < 0f) layer = -layer;
                rot[b] = Normalized(below * (1f - w * covRot[b]) + layer * w);
            }
        }
    }

    void AddLayer(float w)
    {
        foreach (int b in animated)
        {
            if (covPos[b] > 0f) pos[b] += accPos[b] * w;
            // Scale offsets are factors, so they multiply, and the uncovered part counts as 1.
            // Example: scale 2 at coverage 0.5 has the sum 1; adding 0.5 for the rest makes 1.5,
            // which is the factor at layer weight 1.
            if (covScl[b] > 0f) scl[b] *= Vector3.One + (accScl[b] + Vector3.One * (1f - covScl[b]) - Vector3.One) * w;
            if (covRot[b] > 0f)
            {
                // Fills the uncovered part with identity (0, 0, 0, 1), so a half-covered bone
                // turns only part of the way; Slerp then applies the layer weight.
                var offset = Normalized(accRot[b] + new Vector4(0f, 0f, 0f, 1f - covRot[b]));
                rot[b] = Quaternion.Normalize(rot[b] * Quaternion.Slerp(Quaternion.Identity, offset, w));
            }
        }
    }

    static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    static Quaternion Normalized(Vector4 v)
    {
        float len = v.Length();
        // A sum near zero has no usable direction, and dividing by its length would give huge or
        // NaN values.
        return len < 1e-8f ? Quaternion.Identity : new Quaternion(v.X / len, v.Y / len, v.Z / len, v.W / len);
    }

    /// <summary>
    /// Turns the offsets into local transforms on top of the rest pose. Scale is written only for
    /// bones with a scale track, so a scale set elsewhere on the other bones is kept.
    /// </summary>
    void WritePose()
    {
        foreach (int b in animated)
        {
            var t = rig[b];
            if (t.isDestroyed) continue;
            t.SetLocalPositionAndRotation(rig.restPosition[b] + pos[b], rig.restRotation[b] * rot[b]);
            if (writesScale[b]) t.localScale = rig.restScale[b] * scl[b];
        }
    }
}
