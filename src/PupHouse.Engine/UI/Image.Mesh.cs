// The image's triangles: one quad, nine slices, and the clip planes of a fill.
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

public sealed partial class Image
{
    /// <summary>
    /// Resolves texture, UVs and rectangle first, then lets a filled image restrict the result
    /// through the writer's clip planes. The planes must be added before Draw, because Draw itself
    /// knows nothing of the fill.
    /// </summary>
    internal override void PopulateMesh(UiMeshWriter writer)
    {
        var r = rectTransform.rect;
        var texture = sprite?.texture ?? whiteTexture;
        Vector2 uvMin, uvMax;
        // Without a sprite all four corners share one UV, so the quad samples a single white texel
        // and shows the plain draw colour.
        if (sprite is null) uvMin = uvMax = UiAtlas.main.whiteUv;
        else
        {
            uvMin = new Vector2(sprite.rect.x / texture.width, sprite.rect.y / texture.height);
            uvMax = new Vector2((sprite.rect.x + sprite.rect.width) / texture.width, (sprite.rect.y + sprite.rect.height) / texture.height);
        }
        var color = drawColor;
        // Filled images with a bordered sprite are sliced too, and slicing rules out
        // preserveAspect below.
        bool sliced = sprite is { hasBorder: true } && type != Type.Simple;
        if (preserveAspect && sprite is not null && !sliced) r = FitAspect(r, sprite.rect.width / sprite.rect.height, rectTransform.pivot);

        if (type == Type.Filled)
        {
            if (fillAmountValue <= 0f) return;
            // A full radial fill skips the wedges and goes on to AddLinearFillPlane, which adds
            // nothing at 1, so the whole image is drawn once.
            if (fillMethod == FillMethod.Radial360 && fillAmountValue < 1f)
            {
                RadialFill(writer, r, uvMin, uvMax, color, texture, sliced);
                return;
            }
            AddLinearFillPlane(writer, r);
        }
        Draw(writer, r, uvMin, uvMax, color, texture, sliced);
    }

    void Draw(UiMeshWriter writer, Rect r, Vector2 uvMin, Vector2 uvMax, Color color, Texture2D texture, bool sliced)
    {
        if (!sliced)
        {
            writer.Quad(r.min, r.max, uvMin, uvMax, color, texture);
            return;
        }
        var s = sprite!;
        // Border pixels per UI unit; the 0.01 floor keeps a zero or negative multiplier from
        // dividing by zero or flipping the borders.
        float ppu = s.pixelsPerUnit / writer.referencePixelsPerUnit * MathF.Max(0.01f, pixelsPerUnitMultiplier);
        var b = s.border / ppu;
        // Borders too big for the rectangle shrink to meet: 30 + 30 in a width of 40 gives sx =
        // 2/3, so 20 each and an empty middle. The UVs stay unscaled, so corners are squeezed
        // rather than cropped.
        float sx = b.X + b.Z > r.width ? r.width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > r.height ? r.height / (b.Y + b.W) : 1f;
        float left = b.X * sx, right = b.Z * sx, bottom = b.Y * sy, top = b.W * sy;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + left, r.xMax - right, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bottom, r.yMax - top, r.yMax };
        var tex = s.texture;
        Span<float> us = stackalloc float[] { uvMin.X, (s.rect.x + s.border.X) / tex.width, (s.rect.x + s.rect.width - s.border.Z) / tex.width, uvMax.X };
        Span<float> vs = stackalloc float[] { uvMin.Y, (s.rect.y + s.border.Y) / tex.height, (s.rect.y + s.rect.height - s.border.W) / tex.height, uvMax.Y };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter) continue;
                writer.Quad(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), color, texture);
            }
    }

    /// <summary>
    /// A plane (a, b, c) keeps points where a·x + b·y + c &gt;= 0. With xMin 0, width 200 and fill
    /// 0.25, a left origin keeps x &lt;= 50 and a right origin x &gt;= 150.
    /// </summary>
    void AddLinearFillPlane(UiMeshWriter writer, Rect r)
    {
        float f = fillAmountValue;
        if (f >= 1f) return;
        if (fillMethod == FillMethod.Horizontal)
        {
            if (fillOrigin == (int)OriginHorizontal.Right) writer.AddClipPlane(1f, 0f, -(r.xMax - r.width * f));
            else writer.AddClipPlane(-1f, 0f, r.xMin + r.width * f);
        }
        else
        {
            if (fillOrigin == (int)OriginVertical.Top) writer.AddClipPlane(0f, 1f, -(r.yMax - r.height * f));
            else writer.AddClipPlane(0f, -1f, r.yMin + r.height * f);
        }
    }

    /// <summary>The filled arc as up to four wedges of at most 90°, each drawn with the two planes that bound it.</summary>
    void RadialFill(UiMeshWriter writer, Rect r, Vector2 uvMin, Vector2 uvMax, Color color, Texture2D texture, bool sliced)
    {
        // Degrees run counterclockwise from the right; the mask wraps any origin into 0..3.
        float start = (fillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * fillAmountValue;
        float from = fillClockwise ? start - sweep : start;
        float to = fillClockwise ? start : start + sweep;
        var c = r.center;
        float hw = r.width * 0.5f, hh = r.height * 0.5f;
        // Two planes bound a wedge only below 180°, hence the 90° steps. Fill 0.375 clockwise from
        // the top sweeps -45° to 90°: wedges -45..45 and 45..90. The tolerance stops rounding from
        // adding a sliver.
        for (float a0 = from; a0 < to - 1e-3f; a0 += 90f)
        {
            float a1 = MathF.Min(a0 + 90f, to);
            // Scaling by the half sizes makes 45° point at the corner even when the rectangle is
            // not square.
            var d0 = new Vector2(MathF.Cos(a0 * Mathf.Deg2Rad) * hw, MathF.Sin(a0 * Mathf.Deg2Rad) * hh);
            var d1 = new Vector2(MathF.Cos(a1 * Mathf.Deg2Rad) * hw, MathF.Sin(a1 * Mathf.Deg2Rad) * hh);
            // Planes accumulate, so the previous wedge's must go or the two would intersect to
            // almost nothing.
            writer.ClearClipPlanes();
            // Both planes pass through the centre: this one keeps the counterclockwise side of d0,
            // the next the clockwise side of d1.
            writer.AddClipPlane(-d0.Y, d0.X, d0.Y * c.X - d0.X * c.Y);
            writer.AddClipPlane(d1.Y, -d1.X, -d1.Y * c.X + d1.X * c.Y);
            Draw(writer, r, uvMin, uvMax, color, texture, sliced);
        }
        writer.ClearClipPlanes();
    }

    /// <summary>
    /// Shrinks one side only and shares the spare space by pivot: 200×100 at aspect 1 and pivot 0.5
    /// becomes 100×100, moved right by 50.
    /// </summary>
    static Rect FitAspect(Rect r, float aspect, Vector2 pivot)
    {
        if (r.width <= 0 || r.height <= 0 || aspect <= 0) return r;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
    }
}
