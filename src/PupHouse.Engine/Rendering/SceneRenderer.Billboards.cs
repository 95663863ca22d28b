// Sprites and particles: textured quads through raylib's immediate batch, which makes one draw call
// per run of quads with the same texture. Blended, depth-tested, not depth-written, far ones first.
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PupHouse.Engine.Rendering;

internal sealed partial class SceneRenderer
{
    /// <summary>
    /// Kept between frames and refilled by DrawBillboards, so sorting the quads needs no new list
    /// each time.
    /// </summary>
    readonly List<(float distance, Renderer renderer)> billboards = [];
    readonly Texture2D particleTexture = new(32, 32) { name = "Particle" };

    static readonly Comparison<(float distance, Renderer renderer)> farBillboardFirst = static (a, b) => b.distance.CompareTo(a.distance);

    /// <summary>
    /// Paints a white round spot whose opacity fades from the centre to nothing at the rim. Each
    /// texel centre is mapped to -1..1, so one minus its distance from the middle gives a, and
    /// a*a*(3-2a) eases both ends: a = 0.5 stays 0.5, a = 0.25 drops to about 0.16. Corners lie
    /// more than 1 away and clamp to fully clear.
    /// </summary>
    void BuildParticleTexture()
    {
        for (int y = 0; y < particleTexture.height; y++)
            for (int x = 0; x < particleTexture.width; x++)
            {
                float dx = (x + 0.5f) / particleTexture.width * 2f - 1f, dy = (y + 0.5f) / particleTexture.height * 2f - 1f;
                float a = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                particleTexture.SetPixel(x, y, Color.white.WithAlpha(a * a * (3f - 2f * a)));
            }
        particleTexture.Apply();
    }

    void DrawBillboards(Camera camera)
    {
        billboards.Clear();
        var eye = camera.transform.position;
        float far = MathF.Min(camera.farClipPlane, QualitySettings.drawDistance);
        foreach (var r in module.renderers)
        {
            if (r is SpriteRenderer { sprite: not null } or ParticleSystem { particleCount: > 0 })
            {
                float d = Vector3.Distance(eye, r.transform.position);
                // The limit is widened by half the box's diagonal, so something large whose
                // position lies just past it still shows: with far at 50 and a half diagonal of 2
                // it is kept up to 52. Only distance is tested here, not the view's sides.
                r.isVisible = d <= far + r.bounds.extents.Length();
                if (r.isVisible) billboards.Add((d, r));
            }
        }
        if (billboards.Count == 0) return;
        // Blending depends on order, so farther quads go first. A particle system is sorted as a
        // whole by its transform; its particles keep their own order.
        billboards.Sort(farBillboardFirst);

        var right = RaylibSpace.Direction(camera.transform.right);
        var up = RaylibSpace.Direction(camera.transform.up);
        // Raylib queues quads and draws them later with whatever state is set then, so anything
        // still queued is drawn before culling and depth writes are switched off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        BeginBlendMode(BlendMode.Alpha);
        bool additive = false;
        // A value no texture is expected to have, so the first quad counts as the start of a run.
        uint texture = uint.MaxValue;
        foreach (var (_, r) in billboards)
        {
            bool wantAdditive = r is ParticleSystem { additive: true };
            if (wantAdditive != additive)
            {
                EndBlendMode();
                BeginBlendMode(wantAdditive ? BlendMode.Additive : BlendMode.Alpha);
                additive = wantAdditive;
                // Changing the blend mode ends raylib's current batch, so the next quad costs a
                // new draw call even with the same texture.
                texture = uint.MaxValue;
            }
            uint id = r is SpriteRenderer s ? SpriteTextureOnGpu(s.sprite!.texture) : TextureOnGpu(r.sharedMaterial?.mainTexture ?? particleTexture);
            if (id != texture)
            {
                // Counts runs, not renderers: textures A, A, B, A in one blend mode add 3.
                module.stats.drawCalls++;
                texture = id;
            }
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            recorder?.BeginQuads(id, wantAdditive);
            if (r is SpriteRenderer sprite) QuadForSprite(sprite, right, up);
            else QuadsForParticles((ParticleSystem)r, right, up);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        // The last run must be drawn while blending is on and depth writes are off; only then is
        // the state put back.
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void QuadForSprite(SpriteRenderer r, Vector3 cameraRight, Vector3 cameraUp)
    {
        var sprite = r.sprite!;
        var size = r.worldSize;
        var t = r.transform;
        var right = r.faceCamera ? cameraRight : RaylibSpace.Direction(t.right);
        var up = r.faceCamera ? cameraUp : RaylibSpace.Direction(t.up);
        var center = RaylibSpace.Point(t.position);
        // The pivot is a fraction of the size measured from the lower left corner. With a height
        // of 2, a pivot Y of 0.5 spans -1 to 1 around the position, and 0 stands the sprite on it.
        var x0 = right * (-sprite.pivot.X * size.X);
        var x1 = right * ((1f - sprite.pivot.X) * size.X);
        var y0 = up * (-sprite.pivot.Y * size.Y);
        var y1 = up * ((1f - sprite.pivot.Y) * size.Y);
        float w = sprite.texture.width, h = sprite.texture.height;
        // The rectangle in texels becomes a 0..1 range: x 64 and width 32 in a texture 256 wide
        // give 0.25 to 0.375.
        float u0 = sprite.rect.x / w, u1 = (sprite.rect.x + sprite.rect.width) / w;
        float v0 = sprite.rect.y / h, v1 = (sprite.rect.y + sprite.rect.height) / h;
        // Flipping swaps texture coordinates only, so the corners and the pivot stay where they
        // are.
        if (r.flipX) (u0, u1) = (u1, u0);
        if (r.flipY) (v0, v1) = (v1, v0);
        var c = RaylibSpace.Color(r.color * (r.sharedMaterial?.color ?? Color.white));
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        recorder?.QuadColor(c);
        Vertex(center + x0 + y0, u0, v0);
        Vertex(center + x1 + y0, u1, v0);
        Vertex(center + x1 + y1, u1, v1);
        Vertex(center + x0 + y1, u0, v1);
    }

    void QuadsForParticles(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        var tint = ps.sharedMaterial?.color ?? Color.white;
        foreach (ref readonly var p in ps.liveParticles)
        {
            // Size and colour follow from the share of its life the particle has used up, 0 at
            // birth and 1 at its end.
            var (size, color) = ps.Appearance(p.age / p.lifetime);
            var c = RaylibSpace.Color(color * tint);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            recorder?.QuadColor(c);
            var center = RaylibSpace.Point(p.position);
            var dx = right * (size * 0.5f);
            var dy = up * (size * 0.5f);
            Vertex(center - dx - dy, 0f, 0f);
            Vertex(center + dx - dy, 1f, 0f);
            Vertex(center + dx + dy, 1f, 1f);
            Vertex(center - dx + dy, 0f, 1f);
        }
    }

    /// <summary>
    /// The texture coordinate has to be set first, because Vertex3f emits a vertex with the
    /// coordinate and colour current at that moment. The recorder, when there is one, gets the same
    /// corner.
    /// </summary>
    void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
        recorder?.AddQuadVertex(p, u, v);
    }
}
