using Ironveil.Engine.Audio;
using Ironveil.Engine.Physics;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Kit.Sound;

/// <summary>A few variants of one sound for each kind of surface (bullet strikes, footsteps).</summary>
public sealed class SurfaceClips
{
    private readonly AudioClip[][] _bySurface = new AudioClip[Enum.GetValues<SurfaceKind>().Length][];

    public SurfaceClips()
    {
        for (int i = 0; i < _bySurface.Length; i++) _bySurface[i] = [];
    }

    /// <summary>The variants for <paramref name="surface"/>; empty when it has none.</summary>
    public AudioClip[] this[SurfaceKind surface]
    {
        get => _bySurface[(int)surface];
        init => _bySurface[(int)surface] = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>What a collider is made of; a number no kind has reads as stone.</summary>
    public static SurfaceKind Of(Collider collider) =>
        (uint)collider.Surface < (uint)Kinds ? (SurfaceKind)collider.Surface : SurfaceKind.Stone;

    /// <summary>
    /// What is underfoot at <paramref name="feet"/>: the first solid thing a short way down that is not a
    /// body (stone when nothing is).
    /// </summary>
    public static SurfaceKind Under(PhysicsWorld physics, Vector3 feet)
    {
        const float Above = 0.4f, Below = 0.8f;
        return physics.Raycast(feet + new Vector3(0f, Above, 0f), -Vector3.UnitY, Above + Below, Ground, out RaycastHit hit, QueryTriggers.Ignore)
            ? Of(hit.Collider)
            : SurfaceKind.Stone;
    }

    private const int Ground = ~(1 << GameLayers.Player | 1 << GameLayers.Agent | 1 << PhysicsLayers.IgnoreRaycast);
    private static readonly int Kinds = Enum.GetValues<SurfaceKind>().Length;
}
