using Ironveil.Engine;

namespace Ironveil.Game.Levels;

/// <summary>A hook that switches its own object on; scene bindings reach it while the object is still hidden.</summary>
public sealed class NextZombieEnabler : Behaviour
{
    public void NextZombieEnable() => GameObject.SetActive(true);
}
