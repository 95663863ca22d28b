// Switches the locked room's helper object on after a delay, so its floor joins the navigation mesh.
using PupHouse.Engine;

namespace PupHouse.Content.Scenes;

public sealed class NavSandboxUnlock : Behaviour
{
    public GameObject? area;
    public float delay = 30f;

    /// <summary>Sets what to open and when; call while building the scene.</summary>
    public void Arm(GameObject target, float seconds)
    {
        area = target;
        delay = seconds;
    }

    protected override void Start() => Invoke(nameof(Open), delay);

    void Open()
    {
        if (area is null) return;
        area.SetActive(true);
        Debug.Log($"NavSandbox: \"{area.name}\" is open");
    }
}
