/*
 * Checks that font files are validated before use, that the library falls back to the bundled
 * face, and that glyphs and measurements come out the same each time. Broken input is made in two
 * ways: Header writes a small file with a false table directory, and Damaged cuts or overwrites a
 * copy of the bundled font, using Table to find the part to hit. Warnings are caught through a
 * Debug sink that lives only as long as its using block. The glyph tests read coverage straight
 * from the atlas page.
 */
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
        // The unique name keeps parallel runs apart and lets the test recognise its own file in
        // the error and the warning.
        var path = Path.Combine(Path.GetTempPath(), $"not-a-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, Enumerable.Range(0, 400).Select(i => (byte)(i * 7)).ToArray());
        var warnings = new List<string>();
        using (Debug.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); }))
        {
            // Load and TryLoad treat the same file differently: Load throws, while TryLoad returns
            // null and leaves a warning.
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
        // The table count is written separately from the records, so the header can claim more
        // than it holds. One record needs 28 bytes, and the file is padded to 64.
        var data = new byte[Math.Max(64, 12 + 16 * records.Length)];
        // Writes the highest byte first, as the font format stores its numbers.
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
            // Record i starts at 12 + 16 × i. Its tag and checksum stay zero; only the offset and
            // length are filled in.
            Put(12 + 16 * i + 8, records[i].offset);
            Put(12 + 16 * i + 12, records[i].length);
        }
        return data;
    }

    /// <summary>
    /// The file holds 64 bytes in the three Header cases. 4000 tables would need 12 + 16 × 4000 =
    /// 64012 bytes for the directory alone. A table at 40 of length 4096 ends at 4136. 0xFFFFFFF0 +
    /// 0x20 comes to 0x10 in 32 bits, which looks as if it fits, so the sum has to be checked
    /// without wrapping.
    /// </summary>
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

    /// <summary>
    /// Returns a new array on each call, so Damaged can write into it without spoiling the font for
    /// other tests.
    /// </summary>
    static byte[] Bundled()
    {
        using var stream = typeof(FontLibrary).Assembly.GetManifestResourceStream("Fonts.Nunito-Regular.ttf")!;
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    public enum Damage { Cut, ScrambledGlyphs, ScrambledMap, ScrambledIndex, ScrambledAll }

    // Each damage is one the reader followed outside the buffer (a crash of the whole process) before the check.
    static byte[] Damaged(Damage damage, int seed)
    {
        var data = Bundled();
        // The fixed seed repeats the same damage on each run, so a failing case can be run again.
        var random = new Random(seed);
        // ScrambledAll takes everything after the 12-byte header, the table directory included.
        // Cut also lands here but does not use the range.
        var (start, length) = damage switch
        {
            Damage.ScrambledGlyphs => Table(data, "glyf"),
            Damage.ScrambledMap => Table(data, "cmap"),
            Damage.ScrambledIndex => Table(data, "loca"),
            _ => (12, data.Length - 12),
        };
        // The upper bound is exclusive, so at least 64 bytes remain and at least two are lost.
        if (damage == Damage.Cut) return data[..random.Next(64, data.Length - 1)];
        // Writes one random byte per eight in the range, and no fewer than 64: a table of 8000
        // bytes gets 1000 writes, one of 100 gets 64. Positions may repeat, so fewer bytes can
        // change.
        for (int i = 0; i < Math.Max(64, length / 8); i++) data[start + random.Next(length)] = (byte)random.Next(256);
        return data;
    }

    /// <summary>
    /// Looks a table up by its four-letter tag and throws when there is none. For the third table
    /// (i = 2) the record starts at 44, its offset is in bytes 52 to 55 and its length in 56 to 59,
    /// highest byte first.
    /// </summary>
    static (int offset, int length) Table(byte[] data, string tag)
    {
        int count = data[4] << 8 | data[5];
        for (int i = 0; i < count; i++)
        {
            int r = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(data, r, 4) == tag)
                return (data[r + 8] << 24 | data[r + 9] << 16 | data[r + 10] << 8 | data[r + 11], data[r + 12] << 24 | data[r + 13] << 16 | data[r + 14] << 8 | data[r + 15]);
        }
        throw new InvalidOperationException(tag);
    }

    [Theory]
    [InlineData(Damage.Cut, 1)]
    [InlineData(Damage.Cut, 2)]
    [InlineData(Damage.Cut, 3)]
    [InlineData(Damage.ScrambledGlyphs, 1)]
    [InlineData(Damage.ScrambledMap, 1)]
    [InlineData(Damage.ScrambledIndex, 1)]
    [InlineData(Damage.ScrambledAll, 1)]
    public void A_cut_or_scrambled_font_file_is_refused_with_a_warning_and_the_bundled_face_is_used(Damage damage, int seed)
    {
        var path = Path.Combine(Path.GetTempPath(), $"damaged-{damage}-{seed}-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, Damaged(damage, seed));
        var warnings = new List<string>();
        try
        {
            // Keeps only warnings that name this file, so that an unrelated one does not upset the
            // check for a single warning below.
            using (Debug.AddSink((level, line) => { if (level == LogLevel.Warning && line.Contains(Path.GetFileNameWithoutExtension(path))) warnings.Add(line); }))
            {
                // The path has to be set before defaultFont is read, since reading it is what
                // tries the file and falls back.
                FontLibrary.defaultFontPath = path;
                Assert.Equal("Nunito-Regular", FontLibrary.defaultFont.name);
            }
            Assert.Contains("cannot be used", Assert.Single(warnings));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void The_bundled_font_passes_the_check_and_draws_every_glyph_it_maps()
    {
        var font = Font.FromBytes(Bundled(), "Nunito-Regular");
        // The glyphs are not inspected: the loop passes when none of the characters from 32 to 591
        // makes the reader throw.
        for (int c = 32; c < 0x250; c++) font.GetGlyph(c, 24);
        Assert.True(font.Advance('W', 20) > 0f);
    }

    [Fact]
    public void A_glyph_drawn_after_bigger_ones_comes_out_as_it_does_first_and_the_right_way_up()
    {
        var data = Bundled();
        var fresh = Font.FromBytes(data, "Nunito-Regular");
        // A second font from the same bytes, so that the larger glyphs drawn next affect only this
        // one and the first stays untouched for comparison.
        var used = Font.FromBytes(data, "Nunito-Regular");
        used.GetGlyph('W', 96);
        used.GetGlyph('@', 60);

        var first = Coverage(fresh.GetGlyph('T', 40));
        Assert.Equal(first, Coverage(used.GetGlyph('T', 40)));
        // Rows from the bottom: the bar of the T is in the last rows, its stem alone in the first.
        int w = fresh.GetGlyph('T', 40).width;
        // The last w values are the top row and the first w the bottom one. A glyph stored upside
        // down would have the bar in the first row and fail.
        Assert.True(first.AsSpan(first.Length - w).ToArray().Sum(b => b) > 3 * first.AsSpan(0, w).ToArray().Sum(b => b));
    }

    static byte[] Coverage(Glyph g)
    {
        // Needs a page that still keeps its pixels, as here without a window. A page row is
        // pageSize texels long, not the glyph's width, and byte 3 of each texel is its alpha.
        var pixels = g.region.page.rawPixels;
        var alpha = new byte[g.width * g.height];
        for (int y = 0; y < g.height; y++)
            for (int x = 0; x < g.width; x++)
                alpha[y * g.width + x] = pixels[((g.region.y + y) * UiAtlas.pageSize + g.region.x + x) * 4 + 3];
        return alpha;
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
        // Overflow keeps the text on one line, so X is the full width of the sentence. The widths
        // follow the size: 581.06 × 18 / 32 is about 326.85, close to the 326.84 expected at size
        // 18.
        var settings = new TextSettings(FontLibrary.LoadBundled()!, size, fontStyle: style, horizontalOverflow: HorizontalWrapMode.Overflow);
        Assert.Equal(width, TextLayout.Measure("Welcome to PupHouse! Pick your avatar.", settings).X, 2);
    }

    [Fact]
    public void The_built_in_face_lays_text_out_and_draws_nothing_without_a_window()
    {
        var face = Font.CreateBuiltin();
        var layout = new TextLayout();
        layout.Generate("Woof woof", new TextSettings(face, 20, horizontalOverflow: HorizontalWrapMode.Overflow), new Engine.UI.Rect(0, 0, 400, 40));
        // Nine characters give eight glyphs, because the space takes up width but adds no glyph.
        Assert.Equal(8, layout.glyphs.Count);
        Assert.True(layout.size.X > 0);
        Assert.True(face.GetGlyph('W', 20).isEmpty);
    }
}
