namespace PupHouse.Engine.UI;

/// <summary>Something with sizes a layout can read: minimum, preferred and flexible (share of leftover space;
/// negative means "no opinion"). The Calculate methods run bottom-up before the values are read.</summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
}
