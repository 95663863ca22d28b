// Draws the asked-for portraits into an offscreen square before the frame's own pass: the subject's mesh
// renderers only, with the scene's sun and fill but no shadows and no fog, then reads the pixels back.
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PupHouse.Engine.Rendering;

internal sealed partial class SceneRenderer
{
    readonly List<DrawItem> portraitItems = [];

    void RenderPortraits(Camera camera, float far)
    {
        var requests = module.portraitRequests;
        if (requests.Count == 0) return;
        // The requests are copied and the list emptied before any callback runs, so a callback
        // that asks for another portrait adds it for the next call instead of disturbing this
        // loop.
        var pending = requests.ToArray();
        requests.Clear();
        foreach (var request in pending)
        {
            // A subject destroyed since it was asked for is passed over, and its callback is not
            // called.
            if (request.subject.gameObject.isDestroyed) continue;
            var pixels = RenderPortrait(request, camera, far);
            // A failing callback is logged, and the portraits after it are still made.
            try { request.done(pixels); }
            catch (Exception e) { Debug.LogException(e, "portrait"); }
        }
    }

    byte[] RenderPortrait(in RenderModule.PortraitRequest request, Camera camera, float far)
    {
        CollectSubject(request.subject);
        var target = LoadRenderTexture(request.size, request.size);
        try
        {
            BeginTextureMode(target);
            ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            // Called for raylib's 3D setup only; the projection and view it sets are replaced by
            // the next lines.
            BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
            var eye = RaylibSpace.Point(request.eye);
            // Square picture, so the aspect is 1. Anything nearer than 0.02 or farther than 20
            // units from the eye is cut off.
            Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(request.fieldOfView * Mathf.Deg2Rad, 1f, 0.02f, 20f));
            Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(eye, RaylibSpace.Point(request.target), Vector3.UnitY));
            var values = FrameUniforms.Compute(camera, module.mainLight, far, null);
            values.viewPos = eye;
            // Fog would start far beyond the 20 units this projection reaches, so none shows.
            values.fogRange = new Vector2(1e8f, 1e9f);
            UseValues(values);
            int filter = shadowFilter;
            // Shared with the frame's own pass, hence put back after the draws.
            shadowFilter = 0;
            // Captures the view and projection current now, so it has to follow the two matrix
            // calls above.
            BeginLitDraws();
            foreach (var item in portraitItems) DrawLit(item);
            EndLitDraws();
            shadowFilter = filter;
            EndMode3D();
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);
            try
            {
                ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                // Four bytes per pixel, so a size of 128 gives 65,536 bytes. Rows stay in OpenGL's
                // order, bottom one first.
                var pixels = new byte[request.size * request.size * 4];
                // Copied into managed memory before UnloadImage frees the image's own.
                unsafe { new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels); }
                return pixels;
            }
            finally { UnloadImage(image); }
        }
        finally { UnloadRenderTexture(target); }
    }

    void CollectSubject(Transform subject)
    {
        portraitItems.Clear();
        foreach (var r in module.renderers)
        {
            if (r is not MeshRenderer mr || mr.isBatched || !mr.transform.IsChildOf(subject)) continue;
            var mesh = mr.drawnMesh;
            if (mesh is null || mesh.vertexCount == 0) continue;
            var world = mr.transform.localToWorldMatrix;
            for (int s = 0; s < mesh.subMeshCount; s++)
            {
                // Without any materials the fallback is used for each sub-mesh. With some, a
                // sub-mesh lacking its own is left out: three sub-meshes and two materials draw
                // two.
                var m = mr.materialCount == 0 ? module.fallbackMaterial : mr.MaterialAt(s);
                if (m is null || m.isTransparent) continue;
                var item = new DrawItem { mesh = mesh, subMesh = s, material = m, world = world, bounds = mr.bounds };
                // Takes the item by reference, so it runs before the item joins the list.
                RenderModule.Skin(mr, ref item);
                portraitItems.Add(item);
            }
        }
    }
}
