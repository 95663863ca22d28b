namespace PupHouse.Engine.Animation;

public enum AnimatorLayerBlendingMode
{
    /// <summary>The layer's pose replaces the layers below, by its weight, on the bones it animates.</summary>
    Override,

    /// <summary>The layer's offsets are added on top of the layers below, scaled by its weight.</summary>
    Additive,
}
