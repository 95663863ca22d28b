// Water running along a mesh: the texture of its shared material scrolls sideways at `speed` texture widths a
// second, so every mesh with that material flows alike. The scale is set each time it is enabled, since
// disabling flattens it.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Player;

public sealed class WaterFlow : Behaviour
{
    public float speed = 1f;
    public Material? mat;

    protected override void OnEnable()
    {
        mat ??= GetComponent<Renderer>()?.sharedMaterial;
        if (mat is not null) mat.mainTextureScale = new Vector2(0.34f, 1.46f);
    }

    protected override void Update()
    {
        if (mat is not null) mat.mainTextureOffset = new Vector2(Time.time * speed, 0f);
    }

    protected override void OnDisable()
    {
        if (mat is null) return;
        mat.mainTextureScale = new Vector2(0f, 1f);
        mat.mainTextureOffset = Vector2.Zero;
    }
}
