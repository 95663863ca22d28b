namespace PupHouse.Engine.UI;

/// <summary>A controller that sizes its own rectangle (a content-size fitter); it runs before the object's layout group.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
