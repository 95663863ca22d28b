// Swings the sandbox's water jet over the trail from side to side while it works up and down it, lays the
// prints again once they are washed off, and writes the share of mud left on the label.
using PupHouse.Engine;
using PupHouse.Engine.Painting;
using PupHouse.Engine.UI;

namespace PupHouse.Content.Scenes;

public sealed class SandboxJetSweep : Behaviour
{
    /// <summary>Seconds for one pass from side to side.</summary>
    public float passSeconds = 1.6f;
    public PaintableSurface? prints;
    public byte[] pattern = [];
    public Text? label;

    float time;
    int shownPercent = -1;

    protected override void Start()
    {
        if (prints is not null) prints.Soil(pattern);
    }

    protected override void Update()
    {
        if (prints is null) return;
        time += Time.deltaTime;
        float across = MathF.Sin(time * MathF.PI / passSeconds);
        float along = 0.5f + 0.5f * MathF.Sin(time * MathF.PI / (passSeconds * 7f));
        var size = prints.size;
        var target = prints.transform.TransformPoint(new Vector3(across * 0.22f, 0f, (along - 0.5f) * size.Y));
        transform.rotation = Quat.LookRotation(target - transform.position);
        if (prints.remainingFraction < 0.02f) prints.Soil(pattern);
        int percent = (int)MathF.Round(prints.remainingFraction * 100f);
        if (percent == shownPercent || label is null) return;
        shownPercent = percent;
        label.text = $"{percent}% of the mud left";
    }
}
