namespace PupHouse.Engine.Animation;

/// <summary>
/// What a clip curve moves on a bone, relative to the bone's rest pose: a position offset (parent units),
/// a rotation offset in degrees (Euler, applied after the rest rotation), or a scale factor (1 = rest).
/// </summary>
public enum BoneProperty
{
    PositionX, PositionY, PositionZ,
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,
}
