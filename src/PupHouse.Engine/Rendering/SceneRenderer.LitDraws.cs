// The lit passes' own draw calls. Raylib's DrawMesh binds and releases the program, the textures and the mesh
// around every call, and a software GL checks its state again after each of those changes; here the textures are
// bound only when they change between draws, and everything is released once, at the end of the pass.
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace PupHouse.Engine.Rendering;

internal sealed partial class SceneRenderer
{
    /// <summary>The texture unit of the shadow map (raylib's occlusion map slot, where DrawMesh puts it too).</summary>
    const int shadowUnit = (int)MaterialMapIndex.Occlusion;

    Matrix4x4 litView, litProjection;
    uint boundTexture, boundShadowTexture;

    /// <summary>Starts a run of lit draws with the view and projection set now.</summary>
    void BeginLitDraws()
    {
        litView = Rlgl.GetMatrixModelview();
        litProjection = Rlgl.GetMatrixProjection();
        boundTexture = boundShadowTexture = 0;
    }

    /// <summary>Releases what the lit draws bound, for raylib's own drawing that follows.</summary>
    void EndLitDraws()
    {
        if (boundShadowTexture != 0)
        {
            Rlgl.ActiveTextureSlot(shadowUnit);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        boundTexture = boundShadowTexture = 0;
    }

    /// <summary>Forgets the bound texture after a texture upload, which binds its own and leaves none bound.</summary>
    void TextureBindingLost() => boundTexture = 0;

    unsafe void DrawLitParts(RlMesh[] parts, Shader shader, uint texture, Raylib_cs.Color color, uint shadowTexture, in Matrix4x4 world)
    {
        Rlgl.EnableShader(shader.Id);
        if (shadowTexture != boundShadowTexture)
        {
            Rlgl.ActiveTextureSlot(shadowUnit);
            Rlgl.EnableTexture(shadowTexture);
            boundShadowTexture = shadowTexture;
        }
        if (texture != boundTexture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture);
            boundTexture = texture;
        }
        var diffuse = new Vector4(color.R, color.G, color.B, color.A) * (1f / 255f);
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        var model = RaylibSpace.Matrix(world);
        int modelLocation = shader.Locs[(int)ShaderLocationIndex.MatrixModel], normalLocation = shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
        if (modelLocation != -1) Rlgl.SetUniformMatrix(modelLocation, model);
        if (normalLocation != -1) Rlgl.SetUniformMatrix(normalLocation, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        // Multiplied in DrawMesh's order, so the vertices land exactly where they did through it.
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, litView), litProjection));
        bool mirrored = world.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(0);
        foreach (var part in parts)
        {
            Rlgl.EnableVertexArray(part.VaoId);
            if (part.Indices != null) Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
            else Rlgl.DrawVertexArray(0, part.VertexCount);
        }
        if (mirrored) Rlgl.SetCullFace(1);
    }
}
