using Ironveil.Engine;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Kit.Damage;

/// <summary>
/// What a mode's mission controller hears from the kit: a kill, a headshot, and the player being
/// down (every frame while it lasts). The controller implements this and registers itself in the
/// slot of its mode (<see cref="MissionReports.Campaign"/> or <see cref="MissionReports.Zombie"/>).
/// </summary>
public interface IMissionReports
{
    /// <summary>One kill was reported.</summary>
    void kill_count_fn();
    /// <summary>The player is down; called every frame while the hit points stay below 1.</summary>
    void levelfail_fn();
    /// <summary>One headshot was reported (the controller adds 1 to its <c>headshot</c> count).</summary>
    void AddHeadshot();
}

/// <summary>
/// The hook points' way to the mission controllers. The mode under "SelectedMode" picks the slot:
/// 1 campaign, 2 zombie, anything else reports nothing. An empty slot (or one whose controller was
/// destroyed with its scene) skips the report.
/// </summary>
public static class MissionReports
{
    public const int CampaignMode = 1;
    public const int ZombieMode = 2;

    public static readonly ReportSlot Campaign = new();
    public static readonly ReportSlot Zombie = new();

    /// <summary>The controller the current mode reports to, or null when there is none.</summary>
    public static IMissionReports? For(Runtime runtime) => runtime.Prefs.GetInt(PrefKeys.SelectedMode) switch
    {
        CampaignMode => Campaign.Value,
        ZombieMode => Zombie.Value,
        _ => null,
    };
}

/// <summary>
/// A registered controller: the first live one stays; a destroyed one, or one of a runtime that a newer
/// one has replaced, reads as empty. Held weakly, like every class-wide slot, so a left level is not kept.
/// </summary>
public sealed class ReportSlot
{
    private readonly InstanceSlot<Component> _slot = new();

    public IMissionReports? Value => _slot.Value as IMissionReports;

    /// <summary>Registers the controller unless a live one is registered already; true when it was taken.</summary>
    public bool TryRegister<T>(T controller) where T : Component, IMissionReports => _slot.TryRegister(controller);

    public void Clear() => _slot.Clear();
}
