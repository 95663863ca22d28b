// Keeps every enabled character mesh on its bones: one pass per frame in HostPhase.LateUpdate, after the
// behaviours' LateUpdate, before the 3D pass.
using PupHouse.Engine;

namespace PupHouse.Content.Characters;

internal sealed class CharacterMeshSystem
{
    readonly List<CharacterMesh> meshes = new();

    CharacterMeshSystem(GameHost host) => host.AddStage(HostPhase.LateUpdate, FollowAll);

    public static CharacterMeshSystem current
        => (GameHost.current ?? throw new InvalidOperationException("No game host is running on this thread.")).GetModule(static h => new CharacterMeshSystem(h));

    public void Add(CharacterMesh mesh) => meshes.Add(mesh);

    public void Remove(CharacterMesh mesh) => meshes.Remove(mesh);

    void FollowAll()
    {
        for (int i = 0; i < meshes.Count; i++)
        {
            var m = meshes[i];
            try { m.Follow(); }
            catch (Exception e) { Debug.LogException(e, $"Character mesh on \"{m.gameObject.name}\""); }
        }
    }
}
