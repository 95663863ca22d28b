// A person's proportions in metres: hip height above the floor, hips to the base of the neck, shoulder and
// hip widths, arm length (shoulder to wrist), head radius, and a forward stoop of the back in degrees.
namespace PupHouse.Content.Characters;

public sealed record HumanBody(float hipHeight, float torso, float shoulderWidth, float hipWidth, float armLength, float headRadius, float stoop)
{
    /// <summary>Height of the ankle above the floor.</summary>
    public const float ankleHeight = 0.06f;

    /// <summary>Hip to knee, and knee to ankle.</summary>
    public float legBone => (hipHeight - 0.03f - ankleHeight) * 0.5f;

    /// <summary>The height of the seats the sitting pose fits: the house's chairs, sofas and armchairs.</summary>
    public const float seatHeight = 0.5f;

    /// <summary>How far the hip joints sit above the seat.</summary>
    public const float seatToHip = 0.07f;

    public float height => hipHeight + torso + headRadius * 2.3f;
}
