namespace PupHouse.Engine.UI;

/// <summary>A stretch of the visible text with one style; <see cref="color"/> is null where the text's own colour applies.</summary>
public readonly record struct RichTextRun(int start, int length, Color? color, bool bold);
