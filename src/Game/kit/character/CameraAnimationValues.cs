using Ironveil.Engine;

namespace Ironveil.Game.Kit.Character;

/// <summary>
/// The walk cycle's unit waveforms, on the camera pivot: position offsets (x sideways -1..1, y down
/// -1..0 once per step) and angle offsets (x nod, y sway, z roll). The bob controller advances them
/// with the distance walked; the camera rig scales them by the bob amounts.
/// </summary>
public sealed class CameraAnimationValues : Component
{
    public float posX, posY;
    public float angX, angY, angZ;
}
