namespace Ironveil.Engine.Animation;

/// <summary>A state of an animator controller: a clip-like span of time that either loops or ends.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(int index, string name, float length, bool loop)
    {
        Index = index;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Length = length;
        Loop = loop;
    }

    internal int Index { get; }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name, for per-frame checks.</summary>
    public int NameHash { get; }

    /// <summary>Seconds one pass of the state lasts at speed 1.</summary>
    public float Length { get; }

    /// <summary>A looping state starts over at its end; one that does not stays at normalised time 1.</summary>
    public bool Loop { get; }

    /// <summary>
    /// A number the game gives the state to say what it is for, read by whatever shows it: a
    /// <see cref="HumanoidPoser"/> reads it as the <see cref="HumanoidPose"/> to strike. 0 by default.
    /// </summary>
    public int Tag { get; set; }

    /// <summary>Playback rate of this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Slot of a float parameter that scales the playback rate, or -1.</summary>
    internal int SpeedParameter { get; set; } = -1;

    internal List<AnimatorTransition> Transitions { get; } = new();
}
