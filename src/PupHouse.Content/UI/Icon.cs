/*
 * Numbers the pictures from zero in declaration order; IconSet.InBubble uses that number as an
 * index into the painted icons, so this order and that array's must agree.
 */
namespace PupHouse.Content.UI;

/// <summary>The game's icons, drawn in code by <see cref="IconSet"/>.</summary>
public enum Icon
{
    Coin, Bone, Paw, Heart, Star, XpStar, Lock, Gear, Gift, AdBadge,
    Play, Pause, Close, Check, Arrow, Plus, Hand, Cart,
    Food, Bowl, Ball, Frisbee, ChewToy, Treadmill, MusicNote, Poop, WaterDrop,
    Scoop,
    Hat, Collar, Mask, Wheel,
    CrosshairDot, CrosshairHand, CrosshairDoor, CrosshairEye,
    AvatarBoy, AvatarGirl, AvatarGranny, AvatarPup,
    AvatarCat, AvatarBear, AvatarCap, AvatarCurly,
    Sneaker,
    NoHat, NoMask,
}
