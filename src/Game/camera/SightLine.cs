using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Cameras;

/// <summary>
/// How far a camera behind something can sit before a wall: a sphere swept from the point it looks at
/// toward where it would be. Things to use and things that take no marks do not stop it.
/// </summary>
public static class SightLine
{
    /// <summary>False for a clear line; true with the distance to the first wall along it.</summary>
    public static bool Blocked(Scene scene, Vector3 from, Vector3 direction, float reach, float radius, int mask, out float distance)
    {
        distance = reach;
        if (!scene.Physics.SphereCast(from, radius, direction, reach, mask, out RaycastHit hit, QueryTriggers.Ignore)) return false;
        if (hit.GameObject.CompareTag(GameTags.Usable) || hit.GameObject.CompareTag(GameTags.NoHitMark)) return false;
        distance = hit.Distance;
        return true;
    }
}
