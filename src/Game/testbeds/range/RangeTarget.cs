/*
 * Turns damage into a brief colour change: ApplyDamage paints the renderer's material and sets a
 * deadline, and Update restores the colour saved by Awake once that time has passed.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Kit.Damage;

namespace Ironveil.Game.Testbeds.Range;

/// <summary>A steel plate: flashes red when hit and counts its hits.</summary>
public sealed class RangeTarget : Behaviour, IDamageable
{
    private const float FlashSeconds = 0.15f;
    private static readonly Color Struck = new(0.9f, 0.15f, 0.1f);

    public int hits;
    private MeshRenderer? _renderer;
    private Color _colour;
    /// <summary>
    /// Engine time at which the flash ends; 0 means none is pending, so Update leaves the material
    /// alone.
    /// </summary>
    private float _until;

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        _colour = _renderer?.Material.Color ?? Color.White;
    }

    public void ApplyDamage(in DamageInfo hit)
    {
        hits++;
        // A later hit moves the deadline: hits at 2.00 s and 2.10 s keep the red until 2.25 s.
        _until = (float)Runtime.Time.Time + FlashSeconds;
        if (_renderer is not null) _renderer.Material.Color = Struck;
    }

    protected override void Update()
    {
        if (_renderer is not null && _until > 0f && Runtime.Time.Time >= _until)
        {
            _renderer.Material.Color = _colour;
            _until = 0f;
        }
    }
}
