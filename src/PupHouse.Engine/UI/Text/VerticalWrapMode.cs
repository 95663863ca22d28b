namespace PupHouse.Engine.UI;

/// <summary>Truncate drops the lines that do not fit the rectangle's height.</summary>
public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
