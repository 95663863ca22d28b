namespace PupHouse.Engine.UI;

/// <summary>A visible character placed by a <see cref="TextLayout"/>: its pen position on the baseline in the
/// text's local space and its face; <see cref="color"/> is a colour tag's (null: the text's own colour).
/// <see cref="fakeBold"/> asks the drawing to thicken it.</summary>
public readonly record struct PlacedGlyph(int index, int codepoint, float x, float baseline, Font face, Color? color, bool fakeBold);
