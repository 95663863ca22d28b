namespace PupHouse.Engine;

/// <summary>A field value that a template copy must not share with the template (lists of listeners, per-copy state).</summary>
public interface ICloneOnInstantiate
{
    /// <param name="remap">Maps an object of the template to its counterpart in the copy (others map to themselves).</param>
    object CloneFor(Func<object?, object?> remap);
}
