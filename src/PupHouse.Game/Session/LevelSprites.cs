using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Session;

/// <summary>The pictures on one mode's level buttons, indexed by level.</summary>
public sealed class LevelSprites
{
    public Sprite?[] levelSprites = Array.Empty<Sprite?>();
}
