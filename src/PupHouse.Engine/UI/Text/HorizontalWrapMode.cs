namespace PupHouse.Engine.UI;

/// <summary>Wrap breaks lines at the rectangle's width (between words, inside a word only when it is longer than a line).</summary>
public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
