/*
 * Checks the lookup between layer names and numbers and the building of masks from names. Unknown
 * and empty names give -1, and a name set by the user works both ways.
 */
namespace PupHouse.Engine.Tests.Physics;

using PupHouse.Engine.Physics;

public class LayerMaskTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("UI", 5)]
    [InlineData("Nowhere", -1)]
    [InlineData("", -1)]
    public void Built_in_layers_have_their_names(string name, int layer) => Assert.Equal(layer, LayerMask.NameToLayer(name));

    [Fact]
    public void A_named_user_layer_can_be_found_and_masked_and_unknown_names_are_left_out_with_a_warning()
    {
        LayerMask.SetLayerName(21, "Crates");
        var warnings = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });

        Assert.Equal(21, LayerMask.NameToLayer("Crates"));
        Assert.Equal("Crates", LayerMask.LayerToName(21));
        // Bit 21 for Crates and bit 0 for Default; the unknown Clouds adds no bit and leaves a
        // warning instead.
        Assert.Equal((1 << 21) | 1, LayerMask.GetMask("Crates", "Default", "Clouds"));
        Assert.Contains(warnings, w => w.Contains("\"Clouds\""));
        // Layer 3 cannot be named by the user, unlike 21.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(3, "Mine"));
    }
}
