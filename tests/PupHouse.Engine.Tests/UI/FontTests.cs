using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class FontTests
{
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

    [Fact]
    public void A_missing_font_file_given_on_the_command_line_leaves_the_system_font_in_place()
    {
        var before = FontLibrary.defaultFontPath;
        try
        {
            FontLibrary.defaultFontPath = "/nowhere/missing.ttf";
            using (Debug.AddSink((_, _) => { }))
                Assert.NotNull(FontLibrary.defaultFont.path);
        }
        finally { FontLibrary.defaultFontPath = before; }
    }

    [Fact]
    public void The_system_font_has_a_bold_face_and_metrics_that_scale_with_size()
    {
        var font = FontLibrary.defaultFont;
        Assert.NotNull(font.boldFace);
        Assert.Equal(font.LineHeight(20) * 2, font.LineHeight(40), 3);
        Assert.True(font.Advance('W', 30) > font.Advance('i', 30));
        Assert.True(font.Ascent(30) > font.Descent(30));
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
