namespace Ironveil.Engine.Rendering;

/// <summary>How much the renderer spends on the picture, from a player's settings page.</summary>
public enum QualityPreset
{
    /// <summary>Flat light: no sun shadows, no contact darkening, shorter detail distances.</summary>
    Low,
    /// <summary>Contact darkening baked into built geometry (free while playing), no sun shadows.</summary>
    Medium,
    /// <summary>Contact darkening and sun shadows.</summary>
    High,
}

/// <summary>
/// The player's picture quality. Unlike <see cref="RenderSettings"/> it belongs to the player, not
/// the scene, so it survives scene loads. Write <see cref="Preset"/>; the renderer follows on the
/// next frame.
/// </summary>
public sealed class RenderQuality
{
    private QualityPreset _preset = QualityPreset.High;

    public QualityPreset Preset
    {
        get => _preset;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "not a quality preset");
            if (_preset == value) return;
            _preset = value;
            Version++;
        }
    }

    /// <summary>Moves on whenever the preset changes, so what was built for the old one is rebuilt.</summary>
    public int Version { get; private set; }

    /// <summary>The sun casts shadows through a shadow map.</summary>
    public bool SunShadows => _preset == QualityPreset.High;

    /// <summary>Built static geometry is darkened where surfaces meet (baked per vertex).</summary>
    public bool ContactShadows => _preset >= QualityPreset.Medium;

    /// <summary>Multiplies the distances at which figures and props switch to coarser meshes.</summary>
    public float DetailDistanceScale => _preset == QualityPreset.Low ? 0.6f : 1f;
}
