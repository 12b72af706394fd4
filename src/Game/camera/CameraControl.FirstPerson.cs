/*
 * Sets the first-person camera pose from the camPos and timings that LateUpdate prepares. The
 * first run after an orbit goes through LeaveThirdPerson, which clears tpState. The local rotation
 * carries over between frames, so each call first decays it and then adds the new increments on
 * top.
 */
using Ironveil.Engine;

namespace Ironveil.Game.Cameras;

// First-person view: the camera at eye height, its roll decaying toward level each frame while it
// takes the frame's bob, strafe, lean and turn increments.
public sealed partial class CameraControl
{
    private void FirstPersonView(float dt, float sinceLoad, float timeScale)
    {
        if (tpState) LeaveThirdPerson();
        _pivot.Position = camPos;
        _mainCam.Position = camPos;
        _look.thirdPerson = false;

        returnSpeedAmt = sinceLoad < 1f ? 32f : viewUnderwater ? _bob.swimRollReturnSpeed : _bob.rollReturnSpeed;
        if (_body.sprinting)
        {
            rollAmt = _bob.sprintStrafeRoll;
            // At normal speed 1 - timeScale is zero, so sprinting adds no look roll.
            lookRollAmt = (1f - timeScale) * -1000f * _bob.slowMoLookRoll;
        }
        else
        {
            rollAmt = _bob.walkStrafeRoll;
            lookRollAmt = !viewUnderwater && timeScale < 1f
                ? (1f - timeScale) * -500f * _bob.slowMoLookRoll
                : -100f * (viewUnderwater ? _bob.swimLookRoll : _bob.lookRoll);
        }

        _mainCam.LocalRotation = Rotations.Slerp(_mainCam.LocalRotation, Quaternion.Identity, dt * returnSpeedAmt);
        deltaAmt = Math.Clamp(dt, 0f, 1f) * 75f;

        Vector3 e = Rotations.ToEuler(_mainCam.LocalRotation);
        Vector3 p = new(_anim.angX, _anim.angY, _anim.angZ);
        Vector3 b = _bob.bobAngleAmt;
        Vector3 k = CameraAnglesAnim;
        float r = returnSpeedAmt;
        float x = e.X - p.Y * b.Y * deltaAmt + deltaAmt * k.X;
        float y = e.Y - p.X * b.X * deltaAmt + deltaAmt * k.Y;
        // Strafe roll is scaled by the same dt * r as the decay, so a held input settles at a
        // fixed tilt: inputX of 1 tends to -rollAmt degrees, whatever the return speed.
        float z = e.Z - p.Z * b.Z * deltaAmt + deltaAmt * k.Z
                  - 3f * _body.leanAmt * dt * r
                  - _body.inputX * rollAmt * dt * r
                  - _bob.sideMovement * lookRollAmt * dt * r;
        tempCamAngles = Rotations.FromEuler(x, y, z);
        _mainCam.LocalRotation = tempCamAngles;
    }
}
