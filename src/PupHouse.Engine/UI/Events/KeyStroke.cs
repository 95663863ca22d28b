namespace PupHouse.Engine.UI;

/// <summary>One typed character or one pressed key, in the order they happened this frame.</summary>
public readonly record struct KeyStroke(char character, UiKey? key)
{
    public bool isKey => key is not null;
}
