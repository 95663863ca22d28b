namespace PupHouse.Engine.Physics;

/// <summary>What a character's sweep ran into: how far it got, the surface normal facing it, and where.</summary>
internal readonly record struct CharacterHit(float travel, Vector3 normal, Vector3 point, Collider collider);
