// The picture's grid: 65 × 37 vertices over the dog's rectangle, centred on the object, each with its breath
// weight and its pull from each hand worked out once here, so a frame only multiplies and adds.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Presentation.DogMassage;

public sealed partial class DogMassageAnimator
{
    const int Vertices = (Cols + 1) * (Rows + 1);

    void BuildMesh()
    {
        if (dogMeshFilter is null) return;
        var (x0, y0, w, h) = dogRectPx;
        baseVerts = new Vector3[Vertices];
        verts = new Vector3[Vertices];
        var uv = new Vector2[Vertices];
        var colors = new Color[Vertices];
        wxy = new float[Vertices];
        gU = new float[Vertices];
        gL = new float[Vertices];
        for (int i = 0; i <= Rows; i++)
            for (int j = 0; j <= Cols; j++)
            {
                int k = i * (Cols + 1) + j;
                float u = j / (float)Cols, v = i / (float)Rows;
                baseVerts[k] = verts[k] = new Vector3(w / PPU * (u - 0.5f), h / PPU * (v - 0.5f), 0f);
                uv[k] = new Vector2(u, v);
                colors[k] = Color.white;
                float px = x0 + u * w, py = y0 + (1f - v) * h;
                wxy[k] = Weight(px, py);
                gU[k] = Gauss(px, py, HandUpperPx);
                gL[k] = Gauss(px, py, HandLowerPx);
            }
        var triangles = new int[Cols * Rows * 6];
        int t = 0;
        for (int i = 0; i < Rows; i++)
            for (int j = 0; j < Cols; j++)
            {
                int a = i * (Cols + 1) + j;
                (triangles[t], triangles[t + 1], triangles[t + 2]) = (a, a + Cols + 1, a + 1);
                (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (a + 1, a + Cols + 1, a + Cols + 2);
                t += 6;
            }
        mesh = new Mesh("DogMesh (runtime)") { vertices = verts, uv = uv, colors = colors, triangles = triangles };
        mesh.MarkDynamic();
        mesh.RecalculateBounds();
        dogMeshFilter.sharedMesh = mesh;
    }

    /// <summary>The breath's weight at a reference pixel: by x from the table, by y rising to y = 560 and falling off below.</summary>
    public static float Weight(float px, float py) => Lookup(px) * Vertical(py);

    static float Vertical(float py)
    {
        if (py < 560f) return 0.55f + 0.45f * Math.Clamp(py / 560f, 0f, 1f);
        float d = (py - 560f) / 190f;
        return MathF.Exp(-d * d);
    }

    static float Lookup(float px)
    {
        if (px <= WxX[0]) return WxY[0];
        for (int i = 1; i < WxX.Length; i++)
            if (px <= WxX[i]) return WxY[i - 1] + (WxY[i] - WxY[i - 1]) * (px - WxX[i - 1]) / (WxX[i] - WxX[i - 1]);
        return WxY[^1];
    }

    /// <summary>A hand's pull at a reference pixel: 110 pixels wide and 80 high around its centre.</summary>
    public static float Gauss(float px, float py, Vector2 c)
    {
        float dx = (px - c.X) / 110f, dy = (py - c.Y) / 80f;
        return MathF.Exp(-(dx * dx + dy * dy));
    }
}
