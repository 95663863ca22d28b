// Keeps at most one of its toggles on (exactly one unless switching all off is allowed).
namespace PupHouse.Engine.UI;

public sealed class ToggleGroup : Behaviour
{
    // Toggles join when they are enabled, so a copy made from a template starts with none.
    [NonSerialized] List<Toggle>? togglesValue;

    List<Toggle> toggles => togglesValue ??= new List<Toggle>();

    /// <summary>When false, the toggle that is on cannot be switched off by clicking it.</summary>
    public bool allowSwitchOff { get; set; }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
            if (t.isOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        foreach (var t in toggles)
            if (t.isOn) yield return t;
    }

    /// <summary>Turns every toggle off (telling their listeners), even when switching off is not allowed.</summary>
    public void SetAllTogglesOff()
    {
        bool old = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray()) t.isOn = false;
        allowSwitchOff = old;
    }

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var other in toggles)
            if (other != t && other.isOn) return false;
        return t.isOn;
    }

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        foreach (var t in toggles.ToArray())
            if (t != on && t.isOn)
            {
                bool old = allowSwitchOff;
                allowSwitchOff = true;
                t.Set(false, notify);
                allowSwitchOff = old;
            }
    }
}
