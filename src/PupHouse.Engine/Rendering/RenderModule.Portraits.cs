// Portraits: a subject (a character and what it wears) drawn alone, lit like the scene, into a small square
// picture for the interface. The window's renderer answers at the start of its next frame; a headless run has
// no renderer and never answers, so callers keep the picture they had.
namespace PupHouse.Engine.Rendering;

public sealed partial class RenderModule
{
    internal readonly record struct PortraitRequest(Transform subject, Vector3 eye, Vector3 target, float fieldOfView, int size, Action<byte[]> done);

    internal readonly List<PortraitRequest> portraitRequests = [];

    /// <summary>
    /// Asks for a picture of the renderers under <paramref name="subject"/> (and nothing else), seen from
    /// <paramref name="eye"/> toward <paramref name="target"/>: <paramref name="size"/>² straight-alpha RGBA bytes, row 0
    /// at the bottom, transparent around the subject. <paramref name="done"/> runs on the main thread before the next
    /// drawn frame, or never in a headless run. Main thread.
    /// </summary>
    public void RequestPortrait(Transform subject, Vector3 eye, Vector3 target, float fieldOfView, int size, Action<byte[]> done)
    {
        // Unanswered requests for subjects gone with their scene would keep that whole scene alive (headless runs).
        portraitRequests.RemoveAll(static r => r.subject.gameObject.isDestroyed);
        portraitRequests.Add(new PortraitRequest(subject, eye, target, fieldOfView, Math.Clamp(size, 16, 512), done));
    }
}
