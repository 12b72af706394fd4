using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Input;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Recording;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Ai;
using Ironveil.Game.Kit;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Effects;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Levels;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Flow;

/// <summary>
/// When the player is shot or blown down, the last seconds again before the failure panel: seen from
/// behind whoever dealt the killing hit (from beside the blast for a grenade), slowing at the end, with a
/// caption naming the killer. Keeps how the agents and the player stood thirty times a second, the
/// shots and blasts thrown up and the sounds heard, shown and played back while game time stands still;
/// the game itself never sees the past. Held Space, Enter or the pad's south button, a click or Esc skips it. Off in the gameplay settings,
/// and while the autopilot plays (its runs are for numbers, not for watching).
/// </summary>
public sealed class KillerView : Behaviour, ISkippable
{
    public const double Seconds = 4.0;
    private const double SampleInterval = 1.0 / 30.0;
    /// <summary>The last game seconds before the hit play this much slower, and the picture holds this long on the end (real seconds).</summary>
    private const double SlowSeconds = 0.6, SlowRate = 0.35, HoldSeconds = 1.0;
    // Where the camera sits: behind the killer and a little aside, its head in the corner of the picture.
    private const float Behind = 2.8f, Above = 2.4f, Aside = 1.1f, WallGap = 0.3f, Follow = 6f;
    private const float BackFromSpot = 5f, AboveSpot = 3.2f;
    // Sounds kept for the look back (a wave of shooters with their impacts and steps starts fewer in four seconds), and voices to play them again on.
    private const int SoundsKept = 1024, SoundVoices = 16;

    public PlayerCharacter? player;
    public ThirdPersonFigure? playerFigure;
    /// <summary>The player's grenades: those in flight in the last seconds fly again in the view.</summary>
    public GrenadePool? grenades;
    public NPCRegistry? registry;
    public Camera? view;
    public Camera? playerView;
    /// <summary>The caption band and its heading.</summary>
    public GameObject? caption;
    public Label? captionHeading;
    /// <summary>The spoken lines' bar: what was said before the death is not said again, so it goes while the view shows.</summary>
    public SubtitleBar? subtitles;
    /// <summary>Hidden while the view shows (the play HUD, the touch controls).</summary>
    public readonly List<GameObject> hide = new();
    public int obstacleMask = PhysicsLayers.MaskOf(PhysicsLayers.Default);
    /// <summary>Nobody watches this run (the autopilot plays it for its numbers): a death goes straight to the panel.</summary>
    public bool unwatched;

    private enum Phase { Watching, Showing, Done }

    private readonly PoseHistory _history = new(Seconds, SampleInterval);
    private readonly HashSet<AI> _tracked = new();
    private readonly List<AI> _found = new();
    private bool _scanned;
    private KillerViewFrames? _frames;
    private KillerViewFigure? _figure;
    private KillerViewGrenades? _grenades;
    private OneShotLog? _sounds;
    private readonly AudioSource[] _voices = new AudioSource[SoundVoices];
    private CombatEffects? _effects;
    private Phase _phase;
    private int _registryCount = -1;
    private double _shown, _end, _held;
    private Transform? _killer;
    private Vector3 _blast;
    private bool _fromBlast, _firstFrame;
    private Vector3 _eye;

    /// <summary>True while the last seconds are on the screen.</summary>
    public bool IsShowing => _phase == Phase.Showing;

    /// <summary>The game time being shown.</summary>
    public double ShownTime => _shown;

    protected override void Awake()
    {
        _frames = KillerViewFrames.Of(Runtime);
        _effects = CombatEffects.Of(Runtime);
        _sounds = new OneShotLog(Runtime.Time, SoundsKept);
        for (int i = 0; i < SoundVoices; i++)
        {
            _voices[i] = Scene.CreateObject("ReplayedSound").AddComponent<AudioSource>();
            _voices[i].PlayOnAwake = false;
        }
    }

    protected override void OnEnable()
    {
        _frames?.Attach(this);
        Runtime.Audio.Log = _sounds;
    }

    protected override void OnDisable()
    {
        if (_phase == Phase.Showing) Finish();
        _frames?.Detach(this);
        if (ReferenceEquals(Runtime.Audio.Log, _sounds)) Runtime.Audio.Log = null;
    }

    protected override void Start()
    {
        if (player is not null) _history.Track(player.Transform);
        if (playerFigure is not null) _figure = new KillerViewFigure(playerFigure, _history);
        if (grenades is not null) _grenades = new KillerViewGrenades(Scene, grenades, _history);
    }

    /// <summary>
    /// The failure waits for this: true while the view shows, starting it at the first call when the player
    /// was shot or blown down and the view is wanted; false once it is over, skipped, or not to be shown.
    /// </summary>
    public bool HoldsFailure()
    {
        if (_phase == Phase.Showing) return true;
        if (_phase == Phase.Done) return false;
        _phase = Phase.Done;
        if (!Wanted() || player?.killingHit is not { } hit || _history.TrackedCount == 0 || !(_history.Newest - _history.Oldest > SampleInterval)) return false;
        Begin(hit);
        return true;
    }

    private bool Wanted() => !unwatched && GameSettingsSystem.Of(Runtime) is not { KillerView: false };

    private void Begin(in DamageInfo hit)
    {
        _fromBlast = hit.IsExplosion;
        _blast = hit.AttackerPosition;
        AI? killer = hit.Attacker?.GetComponent<AI>();
        _killer = _fromBlast ? null : killer?.Transform;
        captionHeading?.SetText(KillerCaption.For(hit.IsExplosion, killer?.kind, hit.FromPlayer));
        _history.Sample(Runtime.Time.Time, now: true);
        _end = _history.Newest;
        _shown = Math.Max(_history.Oldest, _end - Seconds);
        _held = 0;
        _firstFrame = true;
        _phase = Phase.Showing;
        // What hangs in the air now was thrown up at the end; the shown seconds throw theirs up again.
        _effects?.ClearAir();
        Runtime.Render.Flashes.Clear();
        // Likewise what still sounds: the killing shot and the cry are heard again at the end.
        Runtime.Audio.StopOneOffs(MixGroup.Effects);
        Runtime.Audio.StopOneOffs(MixGroup.Voice);
        if (view is not null) view.IsMain = true;
        if (playerView is not null) playerView.IsMain = false;
        _figure?.Begin();
        Runtime.Render.Quality.Auto.Hold();
        caption?.SetActive(true);
        subtitles?.Clear();
        subtitles?.GameObject.SetActive(false);
        foreach (GameObject o in hide) o.SetActive(false);
        // The past is stood up at the frame's end, never while the rest of the frame still runs.
    }

    public bool Skippable => _phase == Phase.Showing;

    public void Skip() => Finish();

    public bool SkipsOnEscape => true;

    private void Finish()
    {
        _history.Resume();
        _phase = Phase.Done;
        _figure?.Finish();
        _grenades?.Finish();
        foreach (AudioSource voice in _voices) voice.Stop();
        if (playerView is not null) playerView.IsMain = true;
        if (view is not null) view.IsMain = false;
        Runtime.Render.Quality.Auto.Release();
        caption?.SetActive(false);
        subtitles?.GameObject.SetActive(true);
        foreach (GameObject o in hide) o.SetActive(true);
    }

    /// <summary>Before anything runs in a frame: the present stands again.</summary>
    internal void BeforeFrame() => _history.Resume();

    /// <summary>After everything has run: keep a sample in play, or stand the past up for the picture.</summary>
    internal void AfterFrame()
    {
        if (_phase == Phase.Watching)
        {
            TrackNewAgents();
            _history.Sample(Runtime.Time.Time);
            return;
        }
        if (_phase != Phase.Showing) return;
        // A fresh press skips (a click, or the pause key: nothing to pause in a look back); a button still held from the fight does not.
        if (!_firstFrame && (Runtime.Input.GetMouseButtonDown(MouseButton.Left) || Runtime.Input.GetButtonDown(InputAction.Pause)))
        {
            Finish();
            return;
        }
        double real = _firstFrame ? 0 : Runtime.Time.RealDeltaTime;
        double before = _shown;
        double rate = _shown >= _end - SlowSeconds ? SlowRate : 1.0;
        _shown = Math.Min(_end, _shown + real * rate);
        if (_shown >= _end) _held += real;
        _effects?.ThrowAgain(before, _shown, Runtime.Render);
        _sounds?.PlayAgain(before, _shown, _voices);
        // Held on the end, the smoke and fire of the last moment still roll on, slowly.
        float step = (float)(_shown > before ? _shown - before : real * SlowRate);
        Runtime.Render.Effects.Step(step);
        Runtime.Render.Flashes.Advance(step);
        if (_held >= HoldSeconds)
        {
            Finish();
            return;
        }
        _history.Show(_shown);
        // Held on the end, the player's fall plays out at its own pace.
        _figure?.Show(_history, _shown, _shown > before ? (float)(_shown - before) : (float)real, _firstFrame, hit: _shown >= _end);
        _grenades?.Show(_history, _shown);
        PlaceCamera(snap: _firstFrame);
        _firstFrame = false;
    }

    /// <summary>
    /// Every agent the level built (its pools' parked ones too) is kept from its first frame; one built
    /// later (a pool grown for a wave) from the moment the registry has it.
    /// </summary>
    private void TrackNewAgents()
    {
        if (!_scanned)
        {
            _scanned = true;
            Scene.FindComponents(_found, includeInactive: true);
            foreach (AI ai in _found) Track(ai);
            _found.Clear();
        }
        if (registry is null || registry.Npcs.Count == _registryCount) return;
        _registryCount = registry.Npcs.Count;
        foreach (INpcAgent agent in registry.Npcs)
            if (agent.GameObject.GetComponent<AI>() is { } ai) Track(ai);
    }

    private void Track(AI ai)
    {
        if (!_tracked.Add(ai)) return;
        _history.Track(ai.Transform);
        if (ai.objectWithAnims is { } body) TrackBelow(body);
    }

    private void TrackBelow(Transform t)
    {
        _history.Track(t);
        for (int i = 0; i < t.ChildCount; i++) TrackBelow(t.GetChild(i));
    }

    /// <summary>Behind the killer (or beside the blast), looking at where the player stood, at head height.</summary>
    private Vector3 CameraSpot()
    {
        Vector3 target = Target();
        Vector3 from = _killer?.Position ?? (_fromBlast ? _blast : target);
        Vector3 toward = target - from;
        toward.Y = 0f;
        if (toward.LengthSquared() < 1e-4f) toward = _killer?.Forward ?? player?.Transform.Forward ?? Vector3.UnitZ;
        toward.Y = 0f;
        if (toward.LengthSquared() < 1e-4f) toward = Vector3.UnitZ;
        toward = Vector3.Normalize(toward);
        Vector3 right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toward));
        // Nobody to stand behind (a blast, a death by no one's hand): the player is seen from farther and higher.
        (float back, float above) = _killer is null ? (BackFromSpot, AboveSpot) : (Behind, Above);
        Vector3 head = from + Vector3.UnitY * (_killer is null ? 1.2f : 1.7f);
        Vector3 spot = from + Vector3.UnitY * above - toward * back + right * Aside;
        Vector3 offset = spot - head;
        float length = offset.Length();
        if (length > 0f && Scene.Physics.Raycast(head, offset / length, length, obstacleMask, out RaycastHit hit, QueryTriggers.Ignore))
            spot = head + offset / length * MathF.Max(0f, hit.Distance - WallGap);
        return spot;
    }

    private Vector3 Target() => (player?.Transform.Position ?? Vector3.Zero) + Vector3.UnitY * 1.2f;

    private void PlaceCamera(bool snap)
    {
        if (view is null) return;
        Vector3 wanted = CameraSpot();
        _eye = snap ? wanted : _eye + (wanted - _eye) * (1f - MathF.Exp(-Follow * Runtime.Time.RealDeltaTime));
        view.Transform.Position = _eye;
        view.Transform.LookAt(Target());
    }
}
