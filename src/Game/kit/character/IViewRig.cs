using Ironveil.Engine;

namespace Ironveil.Game.Kit.Character;

/// <summary>
/// What the kit reads of the player's camera rig and tells it. The rig implements this; the kit
/// never names it.
/// </summary>
public interface IViewRig
{
    /// <summary>The third-person view is in use.</summary>
    bool ThirdPersonActive { get; }
    /// <summary>The player is orbiting the third-person camera with the camera button held.</summary>
    bool Rotating { get; }
    /// <summary>The camera itself (its position and forward aim the shots).</summary>
    Transform? View { get; }
    /// <summary>Always turn the character with the camera in third person.</summary>
    bool ConstantLooking { set; }
    /// <summary>Clears the extra camera kick angles (a weapon was selected).</summary>
    void ClearCameraAngles();
    /// <summary>The third-person body introduces itself when it starts.</summary>
    void RegisterThirdPersonBody(GameObject obj, IThirdPersonBody body);
    /// <summary>The player was moved to <paramref name="position"/> at once: follow without lag.</summary>
    void PlayerTeleported(Vector3 position);
}
