// The overlay's triangles live in a vertex buffer of our own, laid out as UiVertex, drawn with raylib's default
// shader: one upload a frame (none when the triangles are the same as the last frame's) and one draw per
// run, instead of feeding raylib's batch a vertex at a time and flushing it for every run. Flat runs (plain
// fills over white texels) use a shader that skips the texture: the default one's result times a white texel.
using System.Runtime.InteropServices;
using PupHouse.Engine.UI;
using Raylib_cs;

namespace PupHouse.Engine.Rendering;

public sealed partial class UiRenderer
{
    // raylib binds its default shader's inputs to these locations (rlgl's RL_DEFAULT_SHADER_ATTRIB_LOCATION_*).
    const uint positionAttribute = 0, texCoordAttribute = 1, colorAttribute = 3;
    const int glFloat = 0x1406, glUnsignedByte = 0x1401;

    const string flatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    uint vertexArray, vertexBuffer;
    Shader flatShader;
    int bufferCapacity;
    UiVertex[] uploadedVertices = [];
    int uploadedCount;

    /// <summary>Times the overlay's vertices were sent to the GPU; a frame that looks like the last one sends none.</summary>
    public int vertexUploads { get; private set; }

    /// <summary>Sends the vertices unless the buffer already holds exactly these. Main thread, window open.</summary>
    unsafe void Upload(ReadOnlySpan<UiVertex> vertices)
    {
        // Compared as bytes: the default equality of a struct without its own would box every vertex.
        if (vertices.Length == uploadedCount && MemoryMarshal.AsBytes(vertices).SequenceEqual(MemoryMarshal.AsBytes(uploadedVertices.AsSpan(0, uploadedCount)))) return;
        int stride = Marshal.SizeOf<UiVertex>();
        // Twice the first frame's need: a panel or toast shown later in play fits without growing the buffers mid-game.
        if (vertices.Length > bufferCapacity) Allocate(Math.Max(vertices.Length, bufferCapacity) * 2, stride);
        fixed (UiVertex* data = vertices)
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, vertices.Length * stride, 0);
        if (uploadedVertices.Length < vertices.Length) uploadedVertices = new UiVertex[bufferCapacity];
        vertices.CopyTo(uploadedVertices);
        uploadedCount = vertices.Length;
        vertexUploads++;
    }

    unsafe void Allocate(int capacity, int stride)
    {
        ReleaseBuffer();
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, capacity * stride, true);
        Rlgl.SetVertexAttribute(positionAttribute, 3, glFloat, false, stride, (int)Marshal.OffsetOf<UiVertex>(nameof(UiVertex.position)));
        Rlgl.EnableVertexAttribute(positionAttribute);
        Rlgl.SetVertexAttribute(texCoordAttribute, 2, glFloat, false, stride, (int)Marshal.OffsetOf<UiVertex>(nameof(UiVertex.uv)));
        Rlgl.EnableVertexAttribute(texCoordAttribute);
        Rlgl.SetVertexAttribute(colorAttribute, 4, glUnsignedByte, true, stride, (int)Marshal.OffsetOf<UiVertex>(nameof(UiVertex.r)));
        Rlgl.EnableVertexAttribute(colorAttribute);
        Rlgl.DisableVertexArray();
        bufferCapacity = capacity;
        uploadedCount = 0;
    }

    /// <summary>Draws the list's runs from the buffer with <paramref name="mvp"/>.</summary>
    unsafe void DrawBuffered(UiDrawList list, in Matrix4x4 mvp)
    {
        Upload(list.vertices);
        if (flatShader.Id == 0) flatShader = Raylib.LoadShaderFromMemory(null, flatFragment);
        uint textured = Rlgl.GetShaderIdDefault();
        int* locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(flatShader.Id);
        Rlgl.SetUniformMatrix(flatShader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        Rlgl.EnableShader(textured);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = new Vector4(1f);
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Sampler2D, 1);
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.ActiveTextureSlot(0);
        var vertices = list.vertices;
        bool flat = false;
        var batches = list.batches;
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            drawCalls++;
            if (batch.flat != flat)
            {
                flat = batch.flat;
                Rlgl.EnableShader(flat ? flatShader.Id : textured);
            }
            uint texture = flat ? Rlgl.GetTextureIdDefault() : TextureId(batch.texture);
            recorder?.AddUiRun(texture, vertices.Slice(batch.firstVertex, batch.vertexCount), world: false);
            if (!flat) Rlgl.EnableTexture(texture);
            Rlgl.DrawVertexArray(batch.firstVertex, batch.vertexCount);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    void ReleaseBuffer()
    {
        if (vertexArray != 0) Rlgl.UnloadVertexArray(vertexArray);
        if (vertexBuffer != 0) Rlgl.UnloadVertexBuffer(vertexBuffer);
        vertexArray = vertexBuffer = 0;
        bufferCapacity = uploadedCount = 0;
    }
}
