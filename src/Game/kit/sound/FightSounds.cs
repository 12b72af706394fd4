using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Physics;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Kit.Sound;

/// <summary>
/// The sounds that tell the player how the fight goes: rounds striking by surface and passing close,
/// the tick of a hit that landed (fuller on a kill), the grunt of being hit with a thud from the side
/// it came from, a heartbeat and a muffled world at low health, and the cries and falls of the dead.
/// World sounds play from a small pool of placed voices, so several at once each keep their place.
/// One per scene, on the player's rig; the agents reach it through <see cref="Current"/>.
/// </summary>
public sealed class FightSounds : Behaviour
{
    /// <summary>The scene's fight sounds (the first made stays).</summary>
    public static readonly InstanceSlot<FightSounds> Current = new();

    private const int SpotCount = 24;
    private const float SpotNear = 2f, SpotFar = 60f;
    /// <summary>Seconds between grunts: a burst that lands three rounds is one grunt, not three.</summary>
    private const float GruntGap = 0.45f;
    /// <summary>How far from the ears the thud of a hit is placed, toward whoever dealt it.</summary>
    private const float HitThudOffset = 0.8f;
    private const float DeathCryHeight = 1.4f;

    /// <summary>Below these hit points the heart is heard and the world goes dull.</summary>
    public float lowHealth = 25f;
    /// <summary>Cutoff of the muffled world, hertz.</summary>
    public float muffledCutoffHz = 900f;
    /// <summary>Metres from a round's line within which it is heard passing.</summary>
    public float passByRadius = 2.5f;

    public SurfaceClips impacts = new();
    public AudioClip[] passBy = [], grunts = [];
    public AudioClip? hitTick, killTick, heartbeat, bodyFall;
    public float impactVolume = 0.6f, passByVolume = 0.9f, tickVolume = 0.6f, gruntVolume = 0.75f;
    public float heartbeatVolume = 0.8f, deathVolume = 0.9f, fallVolume = 0.55f;

    /// <summary>Whose hit points the heartbeat follows.</summary>
    public PlayerCharacter? player;

    private readonly AudioSource[] _spots = new AudioSource[SpotCount];
    private int _nextSpot;
    private AudioSource? _ears;
    private AudioSource? _heart;
    private float _nextGrunt = -100f;
    private int _variant;
    private bool _muffled;

    /// <summary>Whether the low-health heartbeat is sounding.</summary>
    public bool HeartbeatOn => _heart is { IsPlaying: true };

    protected override void Awake()
    {
        Current.TryRegister(this);
        for (int i = 0; i < SpotCount; i++)
        {
            AudioSource spot = Scene.CreateObject("Sound spot", Transform).AddComponent<AudioSource>();
            spot.PlayOnAwake = false;
            spot.SpatialBlend = 1f;
            spot.MinDistance = SpotNear;
            spot.MaxDistance = SpotFar;
            _spots[i] = spot;
        }
        _ears = Voice("Ears");
        _heart = Voice("Heart");
        _heart.Loop = true;
        // The heart is inside the head: the dulled world does not dull it.
        _heart.BypassMasterLowPass = true;
    }

    private AudioSource Voice(string name)
    {
        AudioSource voice = Scene.CreateObject(name, Transform).AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        voice.SpatialBlend = 0f;
        return voice;
    }

    /// <summary>A round struck what <paramref name="hit"/> found, and sounds like what that is made of.</summary>
    public void Struck(in RaycastHit hit) => Struck(hit.Point, SurfaceClips.Of(hit.Collider));

    public void Struck(Vector3 point, SurfaceKind surface) => At(Pick(impacts[surface]), point, impactVolume);

    /// <summary>
    /// Someone else's round flew from <paramref name="from"/> to <paramref name="to"/>, where it struck
    /// <paramref name="struck"/> (null: nothing within its range). A round into the player is heard as being hurt.
    /// </summary>
    public void RoundFlew(Vector3 from, Vector3 to, Collider? struck)
    {
        if (struck is not null && player is not null && struck.Transform.IsChildOf(player.Transform)) return;
        if (struck is not null) Struck(to, SurfaceClips.Of(struck));
        ShotPassed(from, to);
    }

    /// <summary>
    /// A round flew from <paramref name="from"/> to <paramref name="to"/>: heard cracking past when its line
    /// comes within <see cref="passByRadius"/> of the ears on the way, louder the closer it came.
    /// </summary>
    public void ShotPassed(Vector3 from, Vector3 to)
    {
        if (passBy.Length == 0 || Runtime.Audio.ActiveListener is not { } listener) return;
        Vector3 ears = listener.Transform.Position;
        Vector3 line = to - from;
        float length = line.Length();
        if (length < 1e-3f) return;
        Vector3 along = line / length;
        float t = Vector3.Dot(ears - from, along);
        // Not past the ears: a round that stopped short, or was fired from behind them away from them.
        if (t <= 0f || t >= length) return;
        Vector3 closest = from + along * t;
        float miss = Vector3.Distance(closest, ears);
        if (miss > passByRadius) return;
        At(Pick(passBy), closest, passByVolume * (1f - 0.6f * miss / passByRadius));
    }

    /// <summary>The player's shot or blow landed on someone; <paramref name="kill"/> when it was the last.</summary>
    public void HitLanded(bool kill)
    {
        AudioClip? tick = kill ? killTick ?? hitTick : hitTick;
        if (tick is not null) _ears?.PlayOneShot(tick, tickVolume);
    }

    /// <summary>The player was hurt by something at <paramref name="source"/>: a grunt, and a thud heard from that side.</summary>
    public void Hurt(Vector3 source, bool blast)
    {
        float now = (float)Runtime.Time.Time;
        if (now >= _nextGrunt && Pick(grunts) is { } grunt)
        {
            _ears?.PlayOneShot(grunt, gruntVolume);
            _nextGrunt = now + GruntGap;
        }
        if (blast || Runtime.Audio.ActiveListener is not { } listener) return;
        Vector3 ears = listener.Transform.Position;
        Vector3 toward = source - ears;
        toward.Y = 0f;
        if (toward.LengthSquared() < 1e-6f) return;
        At(Pick(impacts[SurfaceKind.Flesh]), ears + Vector3.Normalize(toward) * HitThudOffset, impactVolume);
    }

    /// <summary>Someone fell dead at <paramref name="feet"/>, crying out <paramref name="cry"/> (none for a dummy).</summary>
    public void Died(Vector3 feet, AudioClip? cry) => At(cry, feet + new Vector3(0f, DeathCryHeight, 0f), deathVolume);

    /// <summary>A body hit the ground at <paramref name="at"/>.</summary>
    public void Fell(Vector3 at) => At(bodyFall, at, fallVolume);

    /// <summary>Plays <paramref name="clip"/> once from <paramref name="point"/> on the quietest voice of the pool.</summary>
    public void At(AudioClip? clip, Vector3 point, float volume)
    {
        if (clip is null) return;
        AudioSource spot = FreeSpot();
        spot.Transform.Position = point;
        spot.PlayOneShot(clip, volume);
    }

    protected override void Update()
    {
        bool low = player is { dead: false } p && p.hitPoints < lowHealth;
        if (low != _muffled) Muffle(low);
        // The heart races as the points run out.
        if (low && _heart is not null) _heart.Pitch = 1f + 0.35f * Math.Clamp(1f - player!.hitPoints / lowHealth, 0f, 1f);
    }

    protected override void OnDisable()
    {
        if (_muffled) Muffle(false);
    }

    private void Muffle(bool on)
    {
        _muffled = on;
        // The mixer outlives the scene: the next one must not start dull.
        Runtime.Audio.MasterLowPassHz = on ? muffledCutoffHz : 0f;
        if (_heart is null) return;
        if (on && heartbeat is not null)
        {
            _heart.Clip = heartbeat;
            _heart.Volume = heartbeatVolume;
            _heart.Play();
        }
        else _heart.Stop();
    }

    private AudioSource FreeSpot()
    {
        for (int i = 0; i < SpotCount; i++)
        {
            AudioSource spot = _spots[(_nextSpot + i) % SpotCount];
            if (spot.IsPlaying) continue;
            _nextSpot = (_nextSpot + i + 1) % SpotCount;
            return spot;
        }
        // All busy: take the next in turn, the one started longest ago.
        AudioSource oldest = _spots[_nextSpot];
        _nextSpot = (_nextSpot + 1) % SpotCount;
        return oldest;
    }

    private AudioClip? Pick(AudioClip[] variants)
    {
        if (variants.Length == 0) return null;
        _variant++;
        return variants[(int)((uint)_variant % (uint)variants.Length)];
    }
}
