namespace Ironveil.Game.Cameras;

// The sight-line pull-in: a sphere swept from above the player out to the shoulder, then back toward
// the camera, keeps it in front of walls. Pull-in is quick, release smooth (the min with the smoothed
// value in the orbit).
public sealed partial class CameraControl
{
    /// <summary>
    /// 0 for a clear view, else the (negative) distance to add to the orbit distance. The pull-in is
    /// measured from the distance the camera has now, which eases toward the wanted one after a switch
    /// or a zoom, so it never puts the camera past the wall nor in front of the player; once the
    /// distance has settled it is the hit distance less the wanted one plus the padding.
    /// </summary>
    private float AdjustLineOfSight(Vector3 target, Vector3 direction)
    {
        // Out to where the camera is or is going, whichever is farther.
        float reach = MathF.Max(zoomDistance, smoothedDistance);
        if (!SightLine.Blocked(Scene, target, direction, reach, sphereSizeTpCol, clipMask, out float wall)) return 0f;
        return Math.Clamp(wall - smoothedDistance + rayTestPadding, -smoothedDistance, 0f);
    }

    /// <summary>
    /// How far to the side (metres, signed as <paramref name="offset"/>: + right) the camera may sit:
    /// the whole offset, or less where a wall beside the player would take the sphere.
    /// </summary>
    private float ShoulderClearance(Vector3 target, Vector3 right, float offset)
    {
        if (offset == 0f) return 0f;
        Vector3 toward = offset > 0f ? right : -right;
        if (!SightLine.Blocked(Scene, target, toward, MathF.Abs(offset), sphereSizeTpCol, clipMask, out float wall)) return offset;
        return MathF.CopySign(wall, offset);
    }
}
