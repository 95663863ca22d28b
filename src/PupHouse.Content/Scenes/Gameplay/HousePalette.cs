// The house's own surfaces, in the warm palette of the model kit.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Scenes.Gameplay;

public static class HousePalette
{
    public static readonly Material tiles = new("Floor tiles", Color.FromHex("#E9E1D4")!.Value) { smoothness = 0.45f };
    public static readonly Material carpet = new("Carpet", Color.FromHex("#D8B4A0")!.Value) { smoothness = 0.0f };
    public static readonly Material grass = new("Grass", Color.FromHex("#8DB86B")!.Value) { smoothness = 0.05f };
    // Lit from below only by bounce light, which the shader has no term for: drawn unlit in a soft cream instead.
    public static readonly Material ceiling = new("Ceiling", Color.FromHex("#EFE6D8")!.Value) { unlit = true };
    public static readonly Material bag = new("Food bag", Color.FromHex("#E58A3A")!.Value) { smoothness = 0.3f };
    public static readonly Material ball = new("Ball", Color.FromHex("#C7DD45")!.Value) { smoothness = 0.2f };
    public static readonly Material frisbee = new("Frisbee", Color.FromHex("#3F9BE0")!.Value) { smoothness = 0.6f };
    public static readonly Material coinJar = new("Coin jar", Color.FromHex("#F2C53D")!.Value) { smoothness = 0.7f };
    public static readonly Material sign = new("Sign", Color.FromHex("#8E5A3C")!.Value) { smoothness = 0.2f };
    public static readonly Material tub = new("Tub", Color.FromHex("#FFFFFF")!.Value) { smoothness = 0.8f };
    public static readonly Material dirt = new("Dirt", Color.FromHex("#7A5A3A")!.Value) { smoothness = 0.0f };
    public static readonly Material cake = new("Cake", Color.FromHex("#F7C6D0")!.Value) { smoothness = 0.3f };
    public static readonly Material marker = new("Marker", Color.FromHex("#FFD54A")!.Value) { unlit = true };
}
