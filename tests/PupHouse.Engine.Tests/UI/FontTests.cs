using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

// Fonts pack their glyphs into the host's atlas, so every test runs in a host of its own.
public sealed class FontTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_file_that_is_not_a_font_is_refused_with_its_name_and_the_library_falls_back()
    {
        var path = Path.Combine(Path.GetTempPath(), $"not-a-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, Enumerable.Range(0, 400).Select(i => (byte)(i * 7)).ToArray());
        var warnings = new List<string>();
        using (Debug.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); }))
        {
            var error = Assert.Throws<InvalidDataException>(() => Font.Load(path));
            Assert.Contains(Path.GetFileNameWithoutExtension(path), error.Message);
            Assert.Null(FontLibrary.TryLoad(path));
        }
        Assert.Contains(warnings, w => w.Contains(Path.GetFileNameWithoutExtension(path)));
        File.Delete(path);
    }

    // A sfnt header: version, table count, then one 16-byte record per table (tag, checksum, offset, length).
    static byte[] Header(uint version, int tables, params (uint offset, uint length)[] records)
    {
        var data = new byte[Math.Max(64, 12 + 16 * records.Length)];
        void Put(int at, uint v)
        {
            data[at] = (byte)(v >> 24);
            data[at + 1] = (byte)(v >> 16);
            data[at + 2] = (byte)(v >> 8);
            data[at + 3] = (byte)v;
        }
        Put(0, version);
        data[4] = (byte)(tables >> 8);
        data[5] = (byte)tables;
        for (int i = 0; i < records.Length; i++)
        {
            Put(12 + 16 * i + 8, records[i].offset);
            Put(12 + 16 * i + 12, records[i].length);
        }
        return data;
    }

    public static TheoryData<string, byte[]> brokenFiles => new()
    {
        { "not a font at all", Enumerable.Range(0, 400).Select(i => (byte)(i * 7)).ToArray() },
        { "more tables than the file holds", Header(0x00010000, 4000) },
        { "a table past the end", Header(0x00010000, 1, (40, 4096)) },
        { "a table whose offset wraps around", Header(0x4F54544F, 1, (0xFFFFFFF0, 0x20)) },
    };

    [Theory]
    [MemberData(nameof(brokenFiles))]
    public void A_font_whose_tables_do_not_fit_the_file_is_refused_before_it_is_read(string what, byte[] data)
    {
        var error = Assert.Throws<InvalidDataException>(() => Font.FromBytes(data, what));
        Assert.Contains($"\"{what}\"", error.Message);
    }

    [Fact]
    public void A_missing_font_file_given_on_the_command_line_leaves_the_bundled_font_in_place()
    {
        FontLibrary.defaultFontPath = "/nowhere/missing.ttf";
        using (Debug.AddSink((_, _) => { }))
            Assert.Equal("Nunito-Regular", FontLibrary.defaultFont.name);
    }

    [Fact]
    public void The_bundled_font_has_a_bold_face_and_metrics_that_scale_with_size()
    {
        var font = FontLibrary.LoadBundled()!;
        Assert.False(font.isBuiltin);
        Assert.Equal("Nunito-Bold", font.boldFace?.name);
        Assert.Equal(font.LineHeight(20) * 2, font.LineHeight(40), 3);
        Assert.True(font.Advance('W', 30) > font.Advance('i', 30));
        Assert.True(font.Ascent(30) > font.Descent(30));
    }

    // The interface is laid out against these widths; a change of face or of the measuring shows here first.
    [Theory]
    [InlineData(FontStyle.Normal, 32, 581.06f)]
    [InlineData(FontStyle.Bold, 32, 602.69f)]
    [InlineData(FontStyle.Normal, 18, 326.84f)]
    public void The_bundled_font_measures_a_fixed_line_the_same_on_every_run(FontStyle style, int size, float width)
    {
        var settings = new TextSettings(FontLibrary.LoadBundled()!, size, fontStyle: style, horizontalOverflow: HorizontalWrapMode.Overflow);
        Assert.Equal(width, TextLayout.Measure("Welcome to PupHouse! Pick your avatar.", settings).X, 2);
    }

    [Fact]
    public void The_built_in_face_lays_text_out_and_draws_nothing_without_a_window()
    {
        var face = Font.CreateBuiltin();
        var layout = new TextLayout();
        layout.Generate("Woof woof", new TextSettings(face, 20, horizontalOverflow: HorizontalWrapMode.Overflow), new Engine.UI.Rect(0, 0, 400, 40));
        Assert.Equal(8, layout.glyphs.Count);
        Assert.True(layout.size.X > 0);
        Assert.True(face.GetGlyph('W', 20).isEmpty);
    }
}
