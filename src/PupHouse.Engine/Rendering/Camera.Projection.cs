// Projections in the engine's own space (left-handed, row vectors); the renderer converts for the GPU.
namespace PupHouse.Engine.Rendering;

public sealed partial class Camera
{
    /// <summary>World to camera space: x right, y up, z forward. Scale is ignored.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space, depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 projectionMatrix => ProjectionFor(farClipPlane);

    internal Matrix4x4 ProjectionFor(float far)
    {
        float near = Math.Max(1e-4f, nearClipPlane);
        far = Math.Max(near * 1.001f, far);
        return orthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(2f * orthographicSize * aspect, 2f * orthographicSize, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Math.Clamp(fieldOfView, 0.01f, 179f) * Mathf.Deg2Rad, aspect, near, far);
    }

    /// <summary>
    /// x and y in 0..1 across the view (bottom-left is 0,0), z the distance in front of the camera in world units.
    /// Points behind the camera get a negative z (and mirrored x, y).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var v = Vector3.Transform(position, worldToCameraMatrix);
        if (orthographic)
            return new Vector3(0.5f + 0.5f * v.X / (orthographicSize * aspect), 0.5f + 0.5f * v.Y / orthographicSize, v.Z);
        float tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float z = MathF.Abs(v.Z) < 1e-6f ? (v.Z < 0 ? -1e-6f : 1e-6f) : v.Z;
        return new Vector3(0.5f + 0.5f * v.X / (z * tan * aspect), 0.5f + 0.5f * v.Y / (z * tan), v.Z);
    }

    /// <summary>Pixels from the bottom-left corner, z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var p = WorldToViewportPoint(position);
        return new Vector3(p.X * pixelWidth, p.Y * pixelHeight, p.Z);
    }

    /// <summary>The world point at viewport (x, y) and <c>z</c> world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 local;
        if (orthographic)
            local = new Vector3((viewport.X * 2f - 1f) * orthographicSize * aspect, (viewport.Y * 2f - 1f) * orthographicSize, viewport.Z);
        else
        {
            float tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
            local = new Vector3((viewport.X * 2f - 1f) * tan * aspect * viewport.Z, (viewport.Y * 2f - 1f) * tan * viewport.Z, viewport.Z);
        }
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    /// <summary>The ray from the near plane through viewport point (x, y).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(viewport with { Z = nearClipPlane });
        var far = ViewportToWorldPoint(viewport with { Z = nearClipPlane + 1f });
        return new Ray(near, far - near);
    }

    /// <summary>The ray through a pixel (from the bottom-left corner), for picking.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
        => ViewportPointToRay(new Vector3(screen.X / Math.Max(1, pixelWidth), screen.Y / Math.Max(1, pixelHeight), 0f));

    /// <summary>The view volume up to <paramref name="far"/> metres, for culling.</summary>
    internal Frustum FrustumFor(float far) => Frustum.FromMatrix(worldToCameraMatrix * ProjectionFor(far));
}
