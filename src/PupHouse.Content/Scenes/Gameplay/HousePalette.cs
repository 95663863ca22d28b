// The house's own surfaces, in the warm palette of the model kit.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Scenes.Gameplay;

/// <summary>
/// Each property hands HostAssets.Get a factory that builds its material from a hex colour plus
/// smoothness or unlit. The factories are static lambdas, so they capture nothing and depend only
/// on the constants written in them. FromHex returns a nullable, and .Value throws if a hex string
/// fails to parse, so a typo surfaces when the factory runs, not at compile time.
/// </summary>
public static class HousePalette
{
    /// <summary>
    /// HouseShell.FloorMaterial picks this for rooms whose floor is "tiles", the kitchen and
    /// bathroom. Given a mainTexture, it would be copied per room with only name, colour, texture
    /// and smoothness carried over.
    /// </summary>
    public static Material tiles => HostAssets.Get(static () => new Material("Floor tiles", Color.FromHex("#E9E1D4")!.Value) { smoothness = 0.45f });
    public static Material carpet => HostAssets.Get(static () => new Material("Carpet", Color.FromHex("#D8B4A0")!.Value) { smoothness = 0.0f });
    /// <summary>
    /// Also the fallback in FloorMaterial: a floor name other than "wood", "tiles" or "carpet" gets
    /// grass.
    /// </summary>
    public static Material grass => HostAssets.Get(static () => new Material("Grass", Color.FromHex("#8DB86B")!.Value) { smoothness = 0.05f });
    // Lit from below only by bounce light, which the shader has no term for: drawn unlit in a soft cream instead.
    public static Material ceiling => HostAssets.Get(static () => new Material("Ceiling", Color.FromHex("#EFE6D8")!.Value) { unlit = true });
    public static Material bag => HostAssets.Get(static () => new Material("Food bag", Color.FromHex("#E58A3A")!.Value) { smoothness = 0.3f });
    public static Material ball => HostAssets.Get(static () => new Material("Ball", Color.FromHex("#C7DD45")!.Value) { smoothness = 0.2f });
    public static Material frisbee => HostAssets.Get(static () => new Material("Frisbee", Color.FromHex("#3F9BE0")!.Value) { smoothness = 0.6f });
    public static Material coinJar => HostAssets.Get(static () => new Material("Coin jar", Color.FromHex("#F2C53D")!.Value) { smoothness = 0.7f });
    public static Material sign => HostAssets.Get(static () => new Material("Sign", Color.FromHex("#8E5A3C")!.Value) { smoothness = 0.2f });
    public static Material tub => HostAssets.Get(static () => new Material("Tub", Color.FromHex("#FFFFFF")!.Value) { smoothness = 0.8f });
    public static Material dirt => HostAssets.Get(static () => new Material("Dirt", Color.FromHex("#7A5A3A")!.Value) { smoothness = 0.0f });
    public static Material cake => HostAssets.Get(static () => new Material("Cake", Color.FromHex("#F7C6D0")!.Value) { smoothness = 0.3f });
    public static Material marker => HostAssets.Get(static () => new Material("Marker", Color.FromHex("#FFD54A")!.Value) { unlit = true });
}
