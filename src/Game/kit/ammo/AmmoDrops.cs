using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Weapons;

namespace Ironveil.Game.Kit.Ammo;

/// <summary>
/// Ammunition the fallen leave behind: told of each death it listens to, it leaves one of its
/// <see cref="pickups"/> where a character the player killed fell, <see cref="Chance"/> of the time. Walking
/// over one gives the gun in hand <see cref="MagazinesPerPickup"/> magazine(s) (a gun already carrying all it
/// can leaves it lying); unclaimed, it is gone after <see cref="LifeSeconds"/>. The pickups are made with the
/// scene and reused, the oldest first when all are out.
/// </summary>
public sealed class AmmoDrops : Behaviour, ICharacterDamageListener
{
    public float Chance { get; set; } = 0.35f;
    public int MagazinesPerPickup { get; set; } = 1;
    public float LifeSeconds { get; set; } = 30f;
    /// <summary>Metres from the player's feet within which a pickup is taken.</summary>
    public float Reach { get; set; } = 1.4f;

    private GameObject[] _pickups = [];
    public WeaponRoster? roster;
    public Transform? player;
    public AudioClip? takeSound;

    /// <summary>When each pickup was laid; NaN while it is not lying.</summary>
    private double[] _droppedAt = [];
    private int _next;
    private AudioSource? _voice;

    /// <summary>Pickups lying now.</summary>
    public int Lying { get; private set; }

    /// <summary>
    /// The pickups to lay. They stay shown until the first frame, so whatever showing them first costs is
    /// paid as the scene loads, not at the first kill in the middle of play.
    /// </summary>
    public GameObject[] pickups
    {
        get => _pickups;
        set
        {
            _pickups = value;
            _droppedAt = new double[value.Length];
            Array.Fill(_droppedAt, double.NaN);
            _next = Lying = 0;
        }
    }

    protected override void Start()
    {
        for (int i = 0; i < _pickups.Length; i++)
            if (double.IsNaN(_droppedAt[i])) _pickups[i].SetActive(false);
    }

    protected override void Awake()
    {
        _voice = GameObject.AddComponent<AudioSource>();
        _voice.PlayOnAwake = false;
        _voice.SpatialBlend = 0f;
    }

    void ICharacterDamageListener.OnDamaged(CharacterDamage receiver, in DamageInfo hit) { }

    void ICharacterDamageListener.OnDeath(CharacterDamage receiver, in DamageInfo hit)
    {
        if (!hit.FromPlayer || pickups.Length == 0 || Runtime.Random.NextDouble() >= Chance) return;
        int slot = _next;
        _next = (_next + 1) % pickups.Length;
        GameObject pickup = pickups[slot];
        if (double.IsNaN(_droppedAt[slot])) Lying++;
        pickup.Transform.Position = receiver.Transform.Position;
        pickup.SetActive(true);
        _droppedAt[slot] = Runtime.Time.Time;
    }

    protected override void Update()
    {
        if (Lying == 0) return;
        double now = Runtime.Time.Time;
        for (int i = 0; i < pickups.Length; i++)
        {
            if (double.IsNaN(_droppedAt[i])) continue;
            if (now - _droppedAt[i] > LifeSeconds || Taken(pickups[i])) Clear(i);
        }
    }

    private bool Taken(GameObject pickup)
    {
        if (player is null || roster?.currentWeapon is not { } gun) return false;
        Vector3 d = pickup.Transform.Position - player.Position;
        if (new Vector2(d.X, d.Z).Length() > Reach || MathF.Abs(d.Y) > 2f) return false;
        if (Ammunition.AddMagazines(gun, MagazinesPerPickup) == 0) return false;
        if (takeSound is not null) _voice?.PlayOneShot(takeSound);
        return true;
    }

    private void Clear(int slot)
    {
        pickups[slot].SetActive(false);
        _droppedAt[slot] = double.NaN;
        Lying--;
    }
}
