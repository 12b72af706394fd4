using Ironveil.Engine;

namespace Ironveil.Game.Kit.Npc;

/// <summary>
/// How the agents' guns fire against the built numbers: the share of their damage that lands, the
/// share of their spread, and the seconds an agent holds the first shot of each burst after deciding
/// to fire. <see cref="AsBuilt"/> changes nothing.
/// </summary>
public readonly record struct FireShares(float Damage, float Spread, float FirstShotDelay)
{
    public static readonly FireShares AsBuilt = new(1f, 1f, 0f);

    /// <summary>Refuses shares that would make a gun heal, shoot backwards or never fire.</summary>
    public FireShares Checked()
    {
        if (!(Damage >= 0f && float.IsFinite(Damage))) throw new ArgumentOutOfRangeException(nameof(Damage), Damage, "a damage share is 0 or more");
        if (!(Spread >= 0f && float.IsFinite(Spread))) throw new ArgumentOutOfRangeException(nameof(Spread), Spread, "a spread share is 0 or more");
        if (!(FirstShotDelay >= 0f && FirstShotDelay < 10f)) throw new ArgumentOutOfRangeException(nameof(FirstShotDelay), FirstShotDelay, "a delay is 0 to 10 s");
        return this;
    }
}

/// <summary>
/// The run's <see cref="FireShares"/>, one per runtime, which every agent weapon of every scene reads
/// at each shot (the game sets them from its difficulty). A runtime without it fires as built.
/// </summary>
public sealed class EnemyFire : IFrameSystem
{
    private FireShares _shares = FireShares.AsBuilt;

    public FireShares Shares
    {
        get => _shares;
        set => _shares = value.Checked();
    }

    /// <summary>Adds the system to <paramref name="runtime"/>, or returns the one it has.</summary>
    public static EnemyFire Install(Runtime runtime)
    {
        if (runtime.GetSystem<EnemyFire>() is { } existing) return existing;
        var fire = new EnemyFire();
        runtime.AddSystem(fire);
        return fire;
    }

    /// <summary>The shares in force in <paramref name="runtime"/>.</summary>
    public static FireShares Of(Runtime runtime) => runtime.GetSystem<EnemyFire>()?.Shares ?? FireShares.AsBuilt;
}
