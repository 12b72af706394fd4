using Ironveil.Engine.Physics;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Cameras;

// The sight-line pull-in: a sphere swept from above the player toward the camera keeps it in front
// of walls. Pull-in is quick, release smooth (the min with the smoothed value in the orbit).
public sealed partial class CameraControl
{
    /// <summary>0 for a clear view, else the (negative) distance to add to the orbit distance.</summary>
    private float AdjustLineOfSight(Vector3 target, Vector3 direction)
    {
        if (!Scene.Physics.SphereCast(target, sphereSizeTpCol, direction, zoomDistance, clipMask, out RaycastHit hit, QueryTriggers.Ignore))
            return 0f;
        if (hit.GameObject.CompareTag(GameTags.Usable) || hit.GameObject.CompareTag(GameTags.NoHitMark)) return 0f;
        return hit.Distance - zoomDistance + rayTestPadding;
    }
}
