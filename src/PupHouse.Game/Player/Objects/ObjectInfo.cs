// What the crosshair shows for an object: its name and icon.
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Player;

public sealed class ObjectInfo
{
    public string displayName = "Some Object";
    public Sprite? crossHairIcon;
    public Vector2 sizeDelta = new(60, 60);
}
