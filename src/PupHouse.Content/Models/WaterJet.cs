// The water jet's look and its brush, one for the house's spray bottle and the washing sandbox alike.
using PupHouse.Engine;
using PupHouse.Engine.Painting;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Models;

public static class WaterJet
{
    /// <summary>Adds the jet's spray and the brush that washes where it lands to <paramref name="nozzle"/>.</summary>
    public static SurfaceBrush Add(GameObject nozzle)
    {
        var jet = nozzle.AddComponent<ParticleSystem>();
        jet.emissionRate = 140f;
        jet.startSpeed = 6f;
        jet.spreadAngle = 3.5f;
        jet.startLifetime = 0.5f;
        jet.startSize = 0.035f;
        jet.endSize = 0.12f;
        jet.startColor = new Color(0.7f, 0.86f, 1f, 0.9f);
        jet.endColor = new Color(0.9f, 0.96f, 1f, 0f);
        jet.gravityModifier = 0.25f;
        var brush = nozzle.AddComponent<SurfaceBrush>();
        brush.jet = jet;
        brush.radius = 0.14f;
        brush.strength = 1.2f;
        return brush;
    }
}
