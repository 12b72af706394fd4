namespace Ironveil.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on an object: holds its parameters, steps its current
/// state with game time and takes transitions. Per-frame code addresses parameters and states by
/// <see cref="StringToHash"/> ids, so no names are looked up while playing.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private int[] _hashes = [];
    private AnimatorParameterType[] _types = [];
    private int[] _ints = [];
    private float[] _floats = [];
    private bool[] _flags = [];
    private float _speed = 1f;

    /// <summary>
    /// The id of a parameter or state name: a 32-bit FNV-1a hash of its characters. Stable across runs,
    /// so ids can be kept in static fields.
    /// </summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261u;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return (int)hash;
    }

    /// <summary>The definition being run. Setting it resets every parameter to its default and enters the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value is null)
            {
                _controller = null;
                _hashes = [];
                _types = [];
                _current = null;
                return;
            }
            value.MarkInUse();
            _controller = value;
            int count = value.Parameters.Count;
            _hashes = new int[count];
            _types = new AnimatorParameterType[count];
            _ints = new int[count];
            _floats = new float[count];
            _flags = new bool[count];
            Rebind();
        }
    }

    /// <summary>Every parameter back to its default and the default state entered, as a new controller starts; allocates nothing.</summary>
    public void Rebind()
    {
        if (_controller is null) return;
        for (int i = 0; i < _hashes.Length; i++)
        {
            var p = _controller.Parameters[i];
            _hashes[i] = p.NameHash;
            _types[i] = p.Type;
            _ints[i] = (int)p.DefaultValue;
            _floats[i] = p.DefaultValue;
            _flags[i] = p.Type == AnimatorParameterType.Bool && p.DefaultValue != 0f;
        }
        Enter(_controller.DefaultState!);
    }

    /// <summary>Playback rate of every state; 0 freezes the animator.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Speed), value, "Speed must be finite.");
    }

    /// <summary>True when the controller has a parameter with this id.</summary>
    public bool HasParameter(int id) => IndexOf(id) >= 0;

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(int id, int value) => _ints[Slot(id, AnimatorParameterType.Int)] = value;

    /// <summary>Sets an int parameter by name (hashes the name; prefer the id in per-frame code).</summary>
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    /// <summary>Reads an int parameter.</summary>
    public int GetInteger(int id) => _ints[Slot(id, AnimatorParameterType.Int)];

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(int id, float value) => _floats[Slot(id, AnimatorParameterType.Float)] = value;

    /// <summary>Sets a float parameter by name.</summary>
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    /// <summary>Reads a float parameter.</summary>
    public float GetFloat(int id) => _floats[Slot(id, AnimatorParameterType.Float)];

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(int id, bool value) => _flags[Slot(id, AnimatorParameterType.Bool)] = value;

    /// <summary>Sets a bool parameter by name.</summary>
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    /// <summary>Reads a bool parameter, or whether a trigger is set (without clearing it).</summary>
    public bool GetBool(int id) => _flags[FlagSlot(id)];

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is consumed or reset.</summary>
    public void SetTrigger(int id) => _flags[Slot(id, AnimatorParameterType.Trigger)] = true;

    /// <summary>Sets a trigger by name.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(int id) => _flags[Slot(id, AnimatorParameterType.Trigger)] = false;

    /// <summary>Reads a trigger and clears it: true exactly once per time it was set.</summary>
    public bool ConsumeTrigger(int id)
    {
        int slot = Slot(id, AnimatorParameterType.Trigger);
        bool set = _flags[slot];
        _flags[slot] = false;
        return set;
    }

    private int IndexOf(int id)
    {
        var hashes = _hashes;
        for (int i = 0; i < hashes.Length; i++)
        {
            if (hashes[i] == id)
                return i;
        }
        return -1;
    }

    private int Slot(int id, AnimatorParameterType type)
    {
        int slot = IndexOf(id);
        if (slot < 0 || _types[slot] != type)
            throw ParameterError(id, type.ToString());
        return slot;
    }

    private int FlagSlot(int id)
    {
        int slot = IndexOf(id);
        if (slot < 0 || _types[slot] is not (AnimatorParameterType.Bool or AnimatorParameterType.Trigger))
            throw ParameterError(id, "Bool or Trigger");
        return slot;
    }

    private Exception ParameterError(int id, string wanted)
    {
        if (_controller is null)
            return new InvalidOperationException($"Animator on '{Name}' has no controller.");
        int slot = IndexOf(id);
        return slot < 0
            ? new ArgumentException($"Animator on '{Name}' has no parameter with id {id}.", nameof(id))
            : new ArgumentException($"Parameter '{_controller.Parameters[slot].Name}' of the animator on '{Name}' is {_types[slot]}, not {wanted}.", nameof(id));
    }
}
