// The icon set: every icon painted once into the UI atlas (128 px, smooth edges, a chocolate outline on the
// colourful ones). Control icons (play, pause, close, check, arrow, plus) are plain white so an image's colour
// tints them. Painted once per run (plain pixels), packed into a host's atlas on first use there. Main thread.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public static partial class IconSet
{
    public const int size = 128;
    const float outlineWidth = 6f;

    static readonly Lazy<byte[][]> painted = new(PaintAll);

    sealed class Packed(Sprite[] sprites)
    {
        public readonly Sprite[] sprites = sprites;
    }

    static Sprite[] sprites => GameHost.Require().GetModule(static _ => new Packed(PackAll())).sprites;

    static readonly Color ink = UiPalette.brownDark;
    static readonly Color shine = new(1f, 1f, 1f, 0.5f);

    /// <summary>The icon's sprite (native size 128 units).</summary>
    public static Sprite Get(Icon icon) => sprites[(int)icon];

    /// <summary>
    /// Starts painting every icon on a worker thread, so the first scene finds them ready (a start-up call, while the
    /// window opens). The painting touches no host; a failure there shows when the icons are first used.
    /// </summary>
    public static void PaintAhead() => _ = Task.Run(() => painted.Value);

    /// <summary>Paints every icon now (a scene does this at load so the first frame does not stall).</summary>
    public static void Prepare() => _ = sprites;

    static byte[][] PaintAll()
    {
        var all = Enum.GetValues<Icon>();
        var result = new byte[all.Length][];
        foreach (var icon in all)
        {
            var p = new SpritePainter(size, size);
            Paint(icon, p);
            result[(int)icon] = p.ToBytes();
        }
        return result;
    }

    static Sprite[] PackAll()
    {
        var pixels = painted.Value;
        var result = new Sprite[pixels.Length];
        foreach (var icon in Enum.GetValues<Icon>())
            result[(int)icon] = UiAtlas.main.AddSprite("Icon " + icon, size, size, pixels[(int)icon]);
        return result;
    }

    static void Paint(Icon icon, SpritePainter p)
    {
        switch (icon)
        {
            case Icon.Coin: Coin(p); break;
            case Icon.Bone: Bone(p); break;
            case Icon.Paw: Paw(p, UiPalette.orange); break;
            case Icon.Heart: Heart(p); break;
            case Icon.Star: Star(p, UiPalette.gold); break;
            case Icon.XpStar: XpStar(p); break;
            case Icon.Lock: Lock(p); break;
            case Icon.Gear: Gear(p); break;
            case Icon.Gift: Gift(p); break;
            case Icon.AdBadge: AdBadge(p); break;
            case Icon.Play: Play(p); break;
            case Icon.Pause: Pause(p); break;
            case Icon.Close: Close(p); break;
            case Icon.Check: Check(p); break;
            case Icon.Arrow: Arrow(p); break;
            case Icon.Plus: Plus(p); break;
            case Icon.Hand: Hand(p); break;
            case Icon.Cart: Cart(p); break;
            case Icon.Food: Food(p); break;
            case Icon.Bowl: Bowl(p); break;
            case Icon.Ball: Ball(p); break;
            case Icon.Frisbee: Frisbee(p); break;
            case Icon.ChewToy: ChewToy(p); break;
            case Icon.Treadmill: Treadmill(p); break;
            case Icon.MusicNote: MusicNote(p); break;
            case Icon.Poop: Poop(p); break;
            case Icon.WaterDrop: WaterDrop(p); break;
            case Icon.Scoop: Scoop(p); break;
            case Icon.Hat: Hat(p); break;
            case Icon.Collar: Collar(p); break;
            case Icon.Mask: Mask(p); break;
            case Icon.Wheel: Wheel(p); break;
            case Icon.CrosshairDot: CrosshairDot(p); break;
            case Icon.CrosshairHand: CrosshairHand(p); break;
            case Icon.CrosshairDoor: CrosshairDoor(p); break;
            case Icon.CrosshairEye: CrosshairEye(p); break;
            case Icon.AvatarBoy: AvatarBoy(p); break;
            case Icon.AvatarGirl: AvatarGirl(p); break;
            case Icon.AvatarGranny: AvatarGranny(p); break;
            case Icon.AvatarPup: AvatarPup(p); break;
            case Icon.AvatarCat: AvatarCat(p); break;
            case Icon.AvatarBear: AvatarBear(p); break;
            case Icon.AvatarCap: AvatarCap(p); break;
            case Icon.AvatarCurly: AvatarCurly(p); break;
            case Icon.Sneaker: Sneaker(p); break;
            case Icon.NoHat: Hat(p); NoSign(p); break;
            case Icon.NoMask: Mask(p); NoSign(p); break;
        }
    }

    /// <summary>A shape with the set's chocolate outline around it.</summary>
    static void Outlined(SpritePainter p, Func<Vector2, float> shape, Color fill, float outline = outlineWidth)
    {
        p.Shape(Vector2.Zero, new Vector2(size), v => shape(v) - outline, ink);
        p.Shape(Vector2.Zero, new Vector2(size), shape, fill);
    }

    static void Fill(SpritePainter p, Func<Vector2, float> shape, Color fill) => p.Shape(Vector2.Zero, new Vector2(size), shape, fill);

    static Vector2 V(float x, float y) => new(x, y);
}
