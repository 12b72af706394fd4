using Ironveil.Engine;
using Ironveil.Game.Kit.Damage;

namespace Ironveil.Game.Testbeds.Range;

/// <summary>Stands a practice dummy up again a few seconds after it was killed.</summary>
public sealed class DummyRespawn : Behaviour
{
    public float delay = 6f;
    private CharacterDamage? _receiver;

    protected override void Awake() => _receiver = GetComponent<CharacterDamage>();

    protected override void Update()
    {
        if (_receiver is { dead: true } r && Runtime.Time.Time > r.deathTime + delay) r.Revive();
    }
}
