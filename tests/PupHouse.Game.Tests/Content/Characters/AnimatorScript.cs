using PupHouse.Engine.Animation;

namespace PupHouse.Game.Tests.Content.Characters;

/// <summary>Parameter changes written as "name=value;name=value", set on an animator the way the game's code sets them.</summary>
internal static class AnimatorScript
{
    public static void Apply(Animator animator, string script)
    {
        foreach (var part in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var pair = part.Split('=');
            string name = pair[0];
            var parameter = Array.Find(animator.parameters, p => p.name == name) ?? throw new ArgumentException($"No parameter {name}.");
            switch (parameter.type)
            {
                case AnimatorControllerParameterType.Bool: animator.SetBool(name, bool.Parse(pair[1])); break;
                case AnimatorControllerParameterType.Int: animator.SetInteger(name, int.Parse(pair[1])); break;
                case AnimatorControllerParameterType.Float: animator.SetFloat(name, float.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture)); break;
                default: animator.SetTrigger(name); break;
            }
        }
    }

    /// <summary>The name of the clip with the largest share in the layer's current state.</summary>
    public static string HeaviestClip(Animator animator, int layer = 0)
    {
        var infos = animator.GetCurrentAnimatorClipInfo(layer);
        return infos.Length == 0 ? "" : infos.MaxBy(i => i.weight).clip.name;
    }

}
