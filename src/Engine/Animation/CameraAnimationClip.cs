namespace Ironveil.Engine.Animation;

/// <summary>One key of a camera clip: at normalised time <see cref="Time"/>, this position and angle offset.</summary>
public readonly record struct CameraKey(float Time, Vector3 Position, Vector3 Angles);

/// <summary>
/// A short camera motion: position and angle offsets (degrees) keyed over normalised time 0..1 and
/// eased between keys. Plays once.
/// </summary>
public sealed class CameraAnimationClip
{
    private readonly CameraKey[] _keys;

    /// <summary>Makes a clip; keys must start at 0, end at 1 and rise in time.</summary>
    public CameraAnimationClip(string name, float length, params CameraKey[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Camera clip '{name}' needs a positive length.");
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length < 2 || keys[0].Time != 0f || keys[^1].Time != 1f)
            throw new ArgumentException($"Camera clip '{name}' needs keys from time 0 to time 1.", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
        {
            if (!(keys[i].Time > keys[i - 1].Time))
                throw new ArgumentException($"Camera clip '{name}': key {i} does not come after key {i - 1}.", nameof(keys));
        }
        Name = name;
        NameHash = Animator.StringToHash(name);
        Length = length;
        _keys = (CameraKey[])keys.Clone();
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Id of the name, for <see cref="CameraAnimationState.Play(int)"/>.</summary>
    public int NameHash { get; }

    /// <summary>Seconds the clip lasts.</summary>
    public float Length { get; }

    /// <summary>
    /// The weapon's landing dip after a jump or fall: down by <paramref name="depth"/> metres with a little
    /// forward nod, and back up.
    /// </summary>
    public static CameraAnimationClip LandingDip(float depth = 0.08f, float length = 0.35f) => new("LandingDip", length,
        new CameraKey(0f, Vector3.Zero, Vector3.Zero),
        new CameraKey(0.3f, new Vector3(0f, -depth, 0f), new Vector3(depth * 25f, 0f, 0f)),
        new CameraKey(1f, Vector3.Zero, Vector3.Zero));

    /// <summary>A weapon kick: the view snaps up by <paramref name="degrees"/> and settles back.</summary>
    public static CameraAnimationClip WeaponKick(float degrees = 2.5f, float length = 0.2f) => new("WeaponKick", length,
        new CameraKey(0f, Vector3.Zero, Vector3.Zero),
        new CameraKey(0.15f, new Vector3(0f, 0f, -0.02f), new Vector3(-degrees, 0f, 0f)),
        new CameraKey(1f, Vector3.Zero, Vector3.Zero));

    /// <summary>Offsets at normalised time <paramref name="t"/> (clamped to 0..1), eased between keys.</summary>
    public void Sample(float t, out Vector3 position, out Vector3 angles)
    {
        t = Mathx.Clamp01(t);
        int next = 1;
        while (next < _keys.Length - 1 && _keys[next].Time < t)
            next++;
        var a = _keys[next - 1];
        var b = _keys[next];
        float u = Easing.Smooth((t - a.Time) / (b.Time - a.Time));
        position = Vector3.Lerp(a.Position, b.Position, u);
        angles = Vector3.Lerp(a.Angles, b.Angles, u);
    }
}
