// Four offset copies around the graphic: an outline for text on busy backgrounds.
namespace PupHouse.Engine.UI;

public sealed class Outline : Shadow
{
    internal override int copyCount => 4;

    internal override Vector2 CopyOffset(int index) => index switch
    {
        0 => new Vector2(effectDistance.X, effectDistance.Y),
        1 => new Vector2(effectDistance.X, -effectDistance.Y),
        2 => new Vector2(-effectDistance.X, effectDistance.Y),
        _ => new Vector2(-effectDistance.X, -effectDistance.Y),
    };
}
