using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Levels;

/// <summary>Cycles its renderer's own material red, blue, red every two seconds of game time; still while paused.</summary>
public sealed class MaterialBlinker : Behaviour
{
    private static readonly Color StartColor = new(1f, 0f, 0f, 1f);
    private static readonly Color EndColor = new(0f, 0f, 1f, 1f);
    private const float Duration = 1f;

    private MeshRenderer? _renderer;
    private Material? _material;

    protected override void OnEnable()
    {
        if (_renderer is not null) return;
        _renderer = GetComponent<MeshRenderer>();
        // A copy of its own, so other objects sharing the material keep their colour.
        _material = _renderer?.Material;
    }

    protected override void Update()
    {
        if (_material is null) return;
        float t = Mathx.PingPong((float)Runtime.Time.Time, Duration) / Duration;
        _material.Color = Color.Lerp(StartColor, EndColor, t);
    }
}
