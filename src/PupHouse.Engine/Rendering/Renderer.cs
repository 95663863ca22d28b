// Base of everything drawn in 3D. Registers with the host's render module while enabled and active.
// Materials: sharedMaterials are the ones in the scene data (shared between objects); material and
// materials hand out this renderer's own copies, made on first use.
namespace PupHouse.Engine.Rendering;

public abstract class Renderer : Behaviour
{
    Material?[] materialSlots = [];
    [NonSerialized] bool ownsMaterials;
    [NonSerialized] internal int moduleIndex = -1;
    [NonSerialized] internal RenderModule? module;

    public bool castShadows = true;
    public bool receiveShadows = true;

    /// <summary>Bumped when the material list changes, so merged geometry is rebuilt.</summary>
    internal int materialsVersion { get; private set; }

    public Material? sharedMaterial
    {
        get => materialSlots.Length > 0 ? materialSlots[0] : null;
        set
        {
            if (materialSlots.Length == 0) materialSlots = new Material?[1];
            materialSlots[0] = value;
            MaterialsChanged();
        }
    }

    public Material?[] sharedMaterials
    {
        get => (Material?[])materialSlots.Clone();
        set
        {
            materialSlots = value is null ? [] : (Material?[])value.Clone();
            ownsMaterials = false;
            MaterialsChanged();
        }
    }

    /// <summary>This renderer's own copy of the first material (made from the shared one on first use).</summary>
    public Material? material
    {
        get
        {
            EnsureOwnMaterials();
            return sharedMaterial;
        }
        set => sharedMaterial = value;
    }

    /// <summary>This renderer's own copies of all its materials.</summary>
    public Material?[] materials
    {
        get
        {
            EnsureOwnMaterials();
            return sharedMaterials;
        }
        set
        {
            sharedMaterials = value;
            ownsMaterials = true;
        }
    }

    internal int materialCount => materialSlots.Length;
    /// <summary>The material for sub-mesh <paramref name="index"/>; a sub-mesh without one is not drawn.</summary>
    internal Material? MaterialAt(int index) => index < materialSlots.Length ? materialSlots[index] : null;

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>True when the last rendered frame drew it (not culled).</summary>
    public bool isVisible { get; internal set; }

    void EnsureOwnMaterials()
    {
        if (ownsMaterials) return;
        for (int i = 0; i < materialSlots.Length; i++)
            if (materialSlots[i] is { } m) materialSlots[i] = new Material(m) { name = m.name + " (Instance)" };
        ownsMaterials = true;
        MaterialsChanged();
    }

    void MaterialsChanged()
    {
        materialsVersion++;
        module?.OnMaterialsChanged(this);
    }

    protected override void OnEnable() => RenderModule.For(GameHost.Require()).Add(this);

    protected override void OnDisable() => module?.Remove(this);
}
