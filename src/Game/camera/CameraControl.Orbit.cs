/*
 * Orbit places the third-person camera each frame from the look controller's angles and the camPos
 * computed earlier in LateUpdate. The final distance is smoothedDistance, which eases toward the
 * wanted zoom, plus currentDistance, the pull-in before walls. ActiveOrIdle picks the transform
 * that takes the pose: the pivot while the player acts, the camera alone while he idles. Setting
 * tpSwitching replaces the wall and zoom steps with ReturnToFirstPerson, and LeaveThirdPerson
 * later hands the orbit's angles back to the look controller.
 */
using Ironveil.Engine;

namespace Ironveil.Game.Cameras;

// Third-person orbit: entry on the first frame, the orbit itself, the aiming zoom and the zoom axis,
// the animated return to first person, and the exit steps on the first first-person frame.
public sealed partial class CameraControl
{
    private void Orbit(float t, float dt, float sdt, float timeScale)
    {
        if (!tpState) EnterThirdPerson(t);

        weaponObj!.Transform.Rotation = _mainCam.Rotation;
        _look.thirdPerson = true;

        horizontal = _look.yaw;
        // Recoil is folded into the pitch here, which is why LeaveThirdPerson zeroes it after
        // copying vertical back.
        vertical = _look.pitch + _look.recoilY;
        vertical = ClampAngle(vertical, verticalMin, verticalMax);
        horizontal = ClampAngle(horizontal, -360f, 360f);

        smoothedDistance = Mathx.Lerp(smoothedDistance, zoomDistance, 9f * sdt);
        targetPos2 = camPos + _playerT.Up * (offsetAmt.Y * 1.25f);
        // Dividing by the time scale keeps the easing rate in slow motion.
        camRotation = Rotations.Slerp(camRotation, Rotations.FromEuler(-vertical, horizontal, 0f), sdt * 0.35f * 60f / timeScale);
        direction = Vector3.Transform(-Vector3.UnitZ, camRotation);
        Vector3 side = Vector3.Transform(Vector3.UnitX, camRotation);

        if (tpSwitching) ReturnToFirstPerson(t, dt, sdt);
        else
        {
            shoulder = ShoulderClearance(targetPos2, side, offsetAmt.X);
            targetDistance = AdjustLineOfSight(targetPos2 + side * shoulder, direction);
            // The cap lets the pull-in lag its target by at most 0.5: with a target of -3 and a
            // current value of 0, it jumps to -2.5 at once and eases the rest. On release the
            // damped value is the smaller one, so the camera drifts back out.
            currentDistance = MathF.Min(targetDistance + 0.5f, Mathx.SmoothDamp(currentDistance, targetDistance, ref distanceVelocity, 0.15f, dt));
            offsetAmt.X = Mathx.Lerp(offsetAmt.X, offset.X, 6f * sdt);
            offsetAmt.Y = Mathx.Lerp(offsetAmt.Y, offset.Y, 6f * sdt);
            AimZoom(t);
        }

        Transform placed = ActiveOrIdle(t);
        // Over the shoulder and straight back from there, so the crosshair's line passes beside the player
        // at any distance, pulled in or not. The pull-in eases, so while the distance shrinks it may lag
        // past the player: never in front of him.
        placed.Position = camPos + side * shoulder + direction * MathF.Max(0f, currentDistance + smoothedDistance) + _playerT.Up * offsetAmt.Y;

        if (!_body.moving)
        {
            _bob.sideMovement = 0f;
            _bob.raiseAmt = 0f;
        }
    }

    /// <summary>
    /// Starts close to the player and lets Orbit ease outward: with the default fields
    /// smoothedDistance begins at 0.45, or 0.3 when sprinting, and zoomDistance at 6.5. camRotation
    /// is taken from the pivot so that the first slerp does not swing in from an old angle.
    /// </summary>
    private void EnterThirdPerson(float t)
    {
        _look.playerMovedTime = t;
        _look.yaw = Rotations.ToEuler(_pivot.Rotation).Y;
        camRotation = _pivot.Rotation;
        currentDistance = 0f;
        smoothedDistance = _body.sprinting ? tpModeSwitchZoomDist - 0.35f : tpModeSwitchZoomDist - 0.2f;
        zoomDistance = maxZoom * 0.65f;
        _sway.Enabled = false;
        tpState = true;
    }

    private void ReturnToFirstPerson(float t, float dt, float sdt)
    {
        offsetAmt.X = Mathx.Lerp(offsetAmt.X, 0f, 6f * sdt);
        offsetAmt.Y = Mathx.Lerp(offsetAmt.Y, fpZoomHeadHeight, 6f * sdt);
        zoomDistance = tpModeSwitchZoomDist;
        currentDistance = Mathx.SmoothDamp(currentDistance, 0f, ref distanceVelocity, 0.075f, dt);
        // With the default fields the return ends below 0.85; the lerp only creeps toward 0.65, so
        // waiting for that value would drag the switch out.
        if (smoothedDistance >= tpModeSwitchZoomDist + 0.2f) return;

        currentDistance = smoothedDistance = targetDistance = zoomDistance = shoulder = 0f;
        if (thirdPersonBody is not null) thirdPersonBody.SwitchTime = t;
        targetPos2 = camPos + _playerT.Up * (offsetAmt.Y * (_body.capsuleHeight * 0.5f));
        // Orbit still finishes this frame; the next LateUpdate takes the first-person path and
        // finds tpState set.
        thirdPersonActive = false;
        tpSwitching = false;
    }

    private void AimZoom(float t)
    {
        if (_player.aiming)
        {
            if (!zoomState)
            {
                zoomState = true;
                // Stored once per aim, so lowering the weapon restores the zoom held before it.
                previousZoomDist = zoomDistance;
            }
            if (_weapon is not null && t > _roster.lastSwitchTime + _weapon.readyTime && _weapon.meleeSwingDelay == 0f)
                zoomDistance = minZoom;
            return;
        }
        if (zoomState)
        {
            zoomState = false;
            zoomDistance = previousZoomDist;
        }
        if (rotating) zoomDistance = Math.Clamp(zoomDistance - 5f * _input.zoomAxis, minZoom, maxZoom);
    }

    /// <summary>Attaches the camera to the pivot while the player acts, or lets it orbit an idle player; returns the node to place.</summary>
    private Transform ActiveOrIdle(float t)
    {
        bool active = !rotating && (_input.moveX != 0f || _input.moveY != 0f || _input.fireHeld || _input.grenadeHeld || _input.meleePressed
            || (_weapon is not null && t < _weapon.releaseTimer + 0.1f) || _roster.offhandThrowActive || constantLooking || _player.aiming);
        if (active)
        {
            if (!angleState)
            {
                if (rotated)
                {
                    // The player moved during a free rotation, so the look yaw is taken again from
                    // the pivot; Orbit has already read horizontal and picks this up next frame.
                    _look.yaw = Rotations.ToEuler(_pivot.Rotation).Y;
                    rotated = false;
                }
                // Clears the camera's offset from its parent, so that moving the pivot alone
                // carries it.
                _mainCam.SetPositionAndRotation(_pivot.Position, _pivot.Rotation);
                angleState = true;
            }
            idleRotating = false;
            _look.idleRotate = false;
            _pivot.Rotation = camRotation;
            return _pivot;
        }

        if (angleState)
        {
            _pivot.Rotation = _mainCam.Rotation;
            angleState = false;
        }
        if (rotating && (_input.moveX != 0f || _input.moveY != 0f))
        {
            // Outlasts the button's release only if the player is still moving then, because
            // CameraButton clears it when idleRotating is set.
            rotated = true;
            idleRotating = false;
        }
        else idleRotating = true;
        _look.idleRotate = true;
        _mainCam.Rotation = camRotation;
        return _mainCam;
    }

    private void LeaveThirdPerson()
    {
        _look.playerMovedTime = (float)Runtime.Time.Time;
        _look.Enabled = false;
        _pivot.Rotation = Rotations.FromEuler(-vertical, horizontal, 0f);
        _mainCam.Rotation = _pivot.Rotation;
        _look.Enabled = true;
        _look.yaw = horizontal;
        _look.pitch = vertical;
        _look.horizontalDelta = _look.recoilY = _look.recoilX = 0f;
        _look.yawRotation = _look.pitchRotation = _look.recoilRotation = Quaternion.Identity;
        _sway.Enabled = true;
        _sway.localRaise = _sway.localSide = 0f;
        tpState = false;
    }
}
