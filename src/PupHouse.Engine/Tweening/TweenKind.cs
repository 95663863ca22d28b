namespace PupHouse.Engine.Tweening;

/// <summary>What a tween writes; transform kinds avoid a closure per tween.</summary>
internal enum TweenKind { Float, Vector, LocalScale, LocalPosition, Position, Delay }
