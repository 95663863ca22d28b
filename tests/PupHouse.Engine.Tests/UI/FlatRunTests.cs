/*
 * Checks which UI triangles go into batches drawn without the texture, and that moving fills
 * between batches keeps overlapping things in order. Each test sets up a UiFixture, calls Build to
 * lay out and generate the overlay's vertices, and then finds elements in the list by their vertex
 * colour. For that reason elements that are looked up need distinct colours.
 */
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

/// <summary>Plain fills drawn without the texture: only where every texel they could sample is white, and never out of order with what they overlap.</summary>
public class FlatRunTests
{
    static UiDrawList Build()
    {
        // Canvases are updated first, so that the geometry is built from the current layout and
        // not from the one before the test's changes.
        Canvas.ForceUpdateCanvases();
        var g = UiGeometry.current;
        g.Build();
        return g.overlayList;
    }

    /// <summary>Whether the triangles of this colour are drawn flat (null when none is drawn).</summary>
    static bool? DrawnFlat(UiDrawList list, Color color)
    {
        // Passing the colour through a UiVertex turns it into the form vertices store, so the
        // channels can be compared exactly. Alpha is left out.
        var c = new UiVertex(Vector3.Zero, Vector2.Zero, color);
        foreach (var batch in list.batches)
            for (int i = batch.firstVertex; i < batch.firstVertex + batch.vertexCount; i++)
            {
                var v = list.vertices[i];
                if (v.r == c.r && v.g == c.g && v.b == c.b) return batch.flat;
            }
        return null;
    }

    /// <summary>Where the first triangle of this colour comes in the drawing order.</summary>
    static int DrawnAt(UiDrawList list, Color color)
    {
        var c = new UiVertex(Vector3.Zero, Vector2.Zero, color);
        // Vertices are stored in drawing order, so a lower index means drawn earlier. The result
        // is -1 when the colour is absent.
        for (int i = 0; i < list.vertices.Length; i++)
            if (list.vertices[i].r == c.r && list.vertices[i].g == c.g && list.vertices[i].b == c.b) return i;
        return -1;
    }

    public enum Fill { NoSprite, WhiteSprite, SpeckledSprite }

    [Theory]
    [InlineData(Fill.NoSprite, 200, true)]
    [InlineData(Fill.NoSprite, 20, false)]
    [InlineData(Fill.WhiteSprite, 200, true)]
    [InlineData(Fill.SpeckledSprite, 200, false)]
    public void Only_large_fills_over_white_texels_are_drawn_flat(Fill fill, float size, bool flat)
    {
        using var ui = new UiFixture();
        var image = ui.ImageBox("Fill", Vector2.Zero, new(size, size));
        image.color = Color.red;
        if (fill != Fill.NoSprite)
        {
            // No texel is filled in here, so the WhiteSprite case rests on a new texture being
            // white. The speckled one differs in a single texel of 256, and only in blue, which is
            // enough to rule out the flat path.
            var texture = new Texture2D(16, 16) { wrapMode = TextureWrapMode.Clamp };
            if (fill == Fill.SpeckledSprite) texture.SetPixel(7, 9, new Color(1f, 1f, 0.9f));
            texture.Apply();
            image.sprite = Sprite.Create(texture);
        }
        Assert.Equal(flat, DrawnFlat(Build(), Color.red));
    }

    [Fact]
    public void The_middle_of_a_rounded_panel_is_flat_and_its_corners_are_not()
    {
        using var ui = new UiFixture();
        var panel = ui.ImageBox("Panel", Vector2.Zero, new(600, 300));
        panel.sprite = ShapeSprites.RoundedRect(30);
        panel.type = Image.Type.Sliced;
        var list = Build();
        Assert.Equal(2, list.batches.Count);
        var flat = Assert.Single(list.batches, b => b.flat);
        // Six vertices are the two triangles of the middle patch; the border patches stay together
        // in the other batch.
        Assert.Equal(6, flat.vertexCount);
    }

    [Fact]
    public void A_fill_over_text_is_drawn_after_it_and_one_beside_it_shares_the_first_fills_run()
    {
        using var ui = new UiFixture();
        ui.ImageBox("Under", new(-300, 0), new(400, 300)).color = Color.red;
        var label = ui.Box("Label", new(-300, 0), new(300, 100)).gameObject.AddComponent<Text>();
        label.text = "Woof woof";
        label.fontSize = 40;
        label.color = Color.blue;
        ui.ImageBox("Over", new(-300, 0), new(200, 60)).color = Color.green;
        // Spans x 300 to 500, clear of the red fill (-500 to -100) and what lies on it. It can
        // therefore be drawn early with the red fill although it was added last.
        ui.ImageBox("Beside", new(400, 0), new(200, 200)).color = Color.yellow;
        var list = Build();

        Assert.True(DrawnAt(list, Color.red) < DrawnAt(list, Color.blue));
        Assert.True(DrawnAt(list, Color.blue) < DrawnAt(list, Color.green));
        var under = list.batches.Single(b => b.firstVertex <= DrawnAt(list, Color.red) && DrawnAt(list, Color.red) < b.firstVertex + b.vertexCount);
        int beside = DrawnAt(list, Color.yellow);
        Assert.InRange(beside, under.firstVertex, under.firstVertex + under.vertexCount - 1);
        // One run for red and yellow, one for the text and one for green. Green may not join the
        // first run, because the text would then cover it.
        Assert.Equal(3, list.batches.Count);
    }
}
