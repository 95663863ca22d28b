// Physics layers: 32 numbered layers with project-wide names, and masks that select some of them.
namespace PupHouse.Engine.Physics;

/// <summary>A set of layers as a bit mask (bit n selects layer n). Converts to and from int.</summary>
public struct LayerMask
{
    public const int layerCount = 32;

    static readonly string[] names = CreateNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    static string[] CreateNames()
    {
        var n = new string[layerCount];
        Array.Fill(n, "");
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        return n;
    }

    /// <summary>Names a user layer (8 to 31) for the whole process; the game does this once at start. Main thread.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer is < 8 or >= layerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "User layers are 8 to 31.");
        names[layer] = name ?? "";
    }

    public static string LayerToName(int layer) => layer is >= 0 and < layerCount ? names[layer] : "";

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(names, name);
    }

    /// <summary>The mask of the named layers; unknown names are logged and left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0) Debug.LogWarning($"LayerMask.GetMask: there is no layer named \"{name}\".");
            else mask |= 1 << layer;
        }
        return mask;
    }

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
