namespace PupHouse.Engine;

/// <summary>A pair of integers: ranges (min, max) and grid cells.</summary>
public readonly record struct Vector2Int(int x, int y);
