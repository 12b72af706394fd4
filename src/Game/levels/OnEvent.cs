using Ironveil.Engine;
using Ironveil.Engine.Physics;

namespace Ironveil.Game.Levels;

/// <summary>Relays its object's enabling, disabling and trigger contacts to calls bound in the scene. Any collider counts.</summary>
public sealed class OnEvent : Behaviour
{
    public readonly SceneEvent onEnable = new();
    public readonly SceneEvent onDisable = new();
    public readonly SceneEvent onTriggerEnter = new();
    public readonly SceneEvent onTriggerExit = new();

    protected override void OnEnable() => onEnable.Invoke(this);
    protected override void OnDisable() => onDisable.Invoke(this);
    protected override void OnTriggerEnter(Collider other) => onTriggerEnter.Invoke(this);
    protected override void OnTriggerExit(Collider other) => onTriggerExit.Invoke(this);
}
