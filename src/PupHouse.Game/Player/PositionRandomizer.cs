// Shuffles objects onto spots at the start: each object takes a different point, drawn at random among the points
// not yet taken. With fewer points than objects the extra objects stay where they are, and one line says so.
using PupHouse.Engine;

namespace PupHouse.Game.Player;

public sealed class PositionRandomizer : Behaviour
{
    public const string logChannel = "items";

    public Transform[] objects = [];
    public Transform[] points = [];
    public List<int> usedValues = new();

    protected override void Start()
    {
        usedValues.Clear();
        int placed = Math.Min(objects.Length, points.Length);
        for (int i = 0; i < placed; i++)
        {
            // A draw among the free points only: the same spread as drawing again on a taken one, without the retries.
            int pick = Rand.Range(0, points.Length - usedValues.Count);
            int value = 0;
            for (; value < points.Length; value++)
                if (!usedValues.Contains(value) && pick-- == 0) break;
            usedValues.Add(value);
            objects[i].SetPositionAndRotation(points[value].position, points[value].rotation);
        }
        if (placed < objects.Length)
            Debug.Log(logChannel, $"{gameObject.name}: {objects.Length} objects but only {points.Length} points; {objects.Length - placed} stay where they are.");
    }
}
