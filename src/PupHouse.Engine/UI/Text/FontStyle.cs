/*
 * Selects a label's weight; changing it makes Text lay out again.
 */
namespace PupHouse.Engine.UI;

public enum FontStyle
{
    Normal,
    Bold,
}
