using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Content.Places;

/// <summary>Makes the light on its object waver like a fire's, by game time, so a replay flickers the same.</summary>
public sealed class Flicker : Behaviour
{
    private const float Depth = 0.25f;
    private Light? _light;
    private float _steady;
    private float _phase;

    protected override void Start()
    {
        _light = GetComponent<Light>();
        _steady = _light?.Intensity ?? 0f;
        // Fires side by side do not waver in step.
        Vector3 p = Transform.Position;
        _phase = p.X * 1.7f + p.Z * 2.3f;
    }

    protected override void Update()
    {
        if (_light is null) return;
        float t = (float)Runtime.Time.Time + _phase;
        float waver = 0.6f * MathF.Sin(t * 9.1f) + 0.4f * MathF.Sin(t * 23.7f + 1.3f);
        _light.Intensity = _steady * (1f + Depth * waver);
    }
}
