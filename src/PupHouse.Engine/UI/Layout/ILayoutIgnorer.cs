namespace PupHouse.Engine.UI;

/// <summary>A child that layout groups leave where it is.</summary>
public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}
