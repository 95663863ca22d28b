// A label that counts whole seconds down from the moment its object is shown ("Ad break in 3", 2, 1),
// in game time like the pacer it announces.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class CountdownLabel : Behaviour
{
    public Text? label;
    public string format = "{0}";
    public float seconds = 3f;
    float elapsed;
    int shown = -1;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Show();
    }

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        Show();
    }

    void Show()
    {
        int left = Math.Max(1, (int)MathF.Ceiling(seconds - elapsed));
        // Only a new number makes a new string.
        if (left == shown || label is null) return;
        shown = left;
        label.text = string.Format(format, left);
    }
}
