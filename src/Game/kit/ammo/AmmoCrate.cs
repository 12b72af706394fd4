using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Game.Kit.Weapons;

namespace Ironveil.Game.Kit.Ammo;

/// <summary>
/// A crate of ammunition: used (the use control, aimed at it), it fills every gun the player owns by
/// <see cref="MagazinesPerTake"/> magazines, up to what each carried at the start. It holds
/// <see cref="MaxTakes"/> takes and gains one back every <see cref="RefillSeconds"/>; <see cref="stock"/>
/// (the boxes on top) shows while it has one to give.
/// </summary>
public sealed class AmmoCrate : Behaviour, IUsable
{
    public int MaxTakes { get; set; } = 2;
    public int MagazinesPerTake { get; set; } = 2;
    public float RefillSeconds { get; set; } = 40f;

    /// <summary>Takes left now.</summary>
    public int takes = 2;
    /// <summary>Shown while a take is left.</summary>
    public GameObject? stock;
    public AudioClip? takeSound;

    private double _refillAt = double.PositiveInfinity;
    private AudioSource? _voice;

    protected override void Awake()
    {
        takes = Math.Clamp(takes, 0, MaxTakes);
        _voice = GameObject.AddComponent<AudioSource>();
        _voice.PlayOnAwake = false;
        _voice.SpatialBlend = 1f;
        stock?.SetActive(takes > 0);
    }

    public bool Use(WeaponRoster roster)
    {
        if (takes <= 0) return false;
        int given = 0;
        foreach (Weapon? w in roster.weapons)
            if (w is { owned: true }) given += Ammunition.AddMagazines(w, MagazinesPerTake);
        // Nothing to carry more of: the take stays in the crate for later.
        if (given == 0) return false;
        if (takes == MaxTakes) _refillAt = Runtime.Time.Time + RefillSeconds;
        takes--;
        stock?.SetActive(takes > 0);
        if (takeSound is not null) _voice?.PlayOneShot(takeSound);
        return true;
    }

    protected override void Update()
    {
        if (Runtime.Time.Time < _refillAt) return;
        takes++;
        stock?.SetActive(true);
        _refillAt = takes < MaxTakes ? _refillAt + RefillSeconds : double.PositiveInfinity;
    }
}
