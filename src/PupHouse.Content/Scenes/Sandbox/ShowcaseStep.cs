using PupHouse.Engine.Animation;

namespace PupHouse.Content.Scenes;

/// <summary>
/// One thing a showcased character does for a while: <paramref name="start"/> sets its animator up, <paramref name="lookAtTarget"/>
/// turns its head to the showcase's target, and <paramref name="shift"/> moves it (in its own axes) for the step, as onto a seat.
/// </summary>
public sealed record ShowcaseStep(string name, float seconds, Action<Animator> start, bool lookAtTarget = false, Vector3 shift = default);
