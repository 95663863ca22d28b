namespace PupHouse.Engine.UI;

/// <summary>One laid-out line: the visible characters [start, start + length), its width without trailing
/// spaces, its left edge, the top of its line box and its baseline (local space, Y up).</summary>
public readonly record struct TextLine(int start, int length, float width, float x, float top, float baseline, float height);
