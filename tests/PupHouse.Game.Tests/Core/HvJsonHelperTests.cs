/*
 * Checks that HvJsonHelper writes an array as a JSON object with a single "items" member and reads
 * the same shape back. The tests cover a class with both fields and a property, empty input,
 * indented output and text that does not parse.
 */
using System.Text.Json;

namespace PupHouse.Game.Tests.Core;

public class HvJsonHelperTests
{
    /// <summary>
    /// It mixes public fields with a property on purpose. System.Text.Json leaves fields out by
    /// default, so key and value survive the round trip only when fields are included.
    /// </summary>
    public class Parameter
    {
        public string key = "";
        public double value;
        public string? note { get; set; }
    }

    [Fact]
    public void Fields_and_properties_round_trip_inside_an_items_object()
    {
        var items = new[] { new Parameter { key = "level", value = 3, note = "x" }, new Parameter { key = "coins", value = 12.5 } };
        string json = HvJsonHelper.ToJson(items);
        using (var doc = JsonDocument.Parse(json))
        {
            // Single fails if the root object has any member besides the wrapper.
            var member = Assert.Single(doc.RootElement.EnumerateObject());
            Assert.Equal("items", member.Name);
            Assert.Equal("level", member.Value[0].GetProperty("key").GetString());
            Assert.Equal(12.5, member.Value[1].GetProperty("value").GetDouble());
        }

        var back = HvJsonHelper.FromJson<Parameter>(json);
        // The second item never had a note, so it has to come back as null and not as an empty
        // string.
        Assert.Equal(new[] { ("level", 3.0, "x"), ("coins", 12.5, (string?)null) }, back.Select(p => (p.key, p.value, p.note)));
    }

    [Fact]
    public void Empty_text_and_empty_arrays()
    {
        // Empty text is not valid JSON, yet it has to give an empty result and not a parse error.
        Assert.Empty(HvJsonHelper.FromJson<int>(""));
        Assert.Equal("""{"items":[]}""", HvJsonHelper.ToJson(Array.Empty<int>()));
        Assert.Empty(HvJsonHelper.FromJson<int>("""{"items":[]}"""));
    }

    [Fact]
    public void Pretty_printing_indents_the_same_content()
    {
        string pretty = HvJsonHelper.ToJson(new[] { 1, 2 }, prettyPrint: true);
        Assert.Contains("\n", pretty);
        Assert.Equal(new[] { 1, 2 }, HvJsonHelper.FromJson<int>(pretty));
        // Leaving the argument out must give the same compact text as passing false.
        Assert.Equal(HvJsonHelper.ToJson(new[] { 1, 2 }), HvJsonHelper.ToJson(new[] { 1, 2 }, prettyPrint: false));
    }

    /// <summary>
    /// ThrowsAny also accepts derived types, which is needed because System.Text.Json raises a
    /// subclass of JsonException for malformed text.
    /// </summary>
    [Fact]
    public void Text_that_is_not_json_raises_the_parse_error()
        => Assert.ThrowsAny<JsonException>(() => HvJsonHelper.FromJson<int>("{items:"));
}
