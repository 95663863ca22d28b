// The kinds of things a dog can wear; their numbers are part of the stored item keys.
namespace PupHouse.Game.Dressup;

public static class DressupItemTypes
{
    public enum ItemType { Collar = 0, Mask = 1, Hat = 2, Skin = 3 }
}
