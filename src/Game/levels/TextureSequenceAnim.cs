using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Levels;

/// <summary>
/// A flip-book on its renderer's own material, stepped with physics. The timer restarts at 0 instead of
/// keeping the remainder, so at 50 steps a second and 30 fps wanted it changes every second step.
/// </summary>
public sealed class TextureSequenceAnim : Behaviour
{
    public List<Texture> sequence = new();
    public float fps = 30f;

    private float timer;
    private int texIndex;
    private Material? _material;
    private bool _sorted;

    /// <summary>The frame shown now.</summary>
    public int FrameIndex => texIndex;

    protected override void OnEnable()
    {
        if (_sorted) return;
        _sorted = true;
        sequence.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        _material = GetComponent<MeshRenderer>()?.Material;
    }

    protected override void FixedUpdate()
    {
        if (sequence.Count == 0) return;
        timer += Runtime.Time.FixedDeltaTime;
        // "At least" so that 50 fps and more change at every 0.02 s step, where the float sum equals 1/fps exactly.
        if (timer < 1f / fps) return;
        timer = 0f;
        texIndex = texIndex + 1 >= sequence.Count ? 0 : texIndex + 1;
        if (_material is not null) _material.MainTexture = sequence[texIndex];
    }
}
