namespace Ironveil.Game.Cameras;

// The weapon's landing dip: a short fall then rise of the gun after every landing, passed to the
// bob controller (not within 0.75 s of a teleport). Runs every frame, paused or not.
public sealed partial class CameraControl
{
    private bool landState;
    private float landStartTime;
    private float landTime = 0.35f;
    private float landAmt = 1f;
    private float landValue;
    private float gunDown;

    private void LandingDip(float t, float dt)
    {
        bool grounded = _body.fallDistance < 1.25f && !_body.jumping;
        if (grounded && !landState)
        {
            landStartTime = t;
            landState = true;
        }
        if (!grounded && landState && t > landStartTime + landTime) landState = false;

        if (t < landStartTime + landTime)
        {
            float s = landAmt * MathF.Min(0.1f, dt);
            landValue = t > landStartTime + landTime * 0.5f ? landValue + s : landValue - s;
        }
        else landValue = 0f;

        gunDown = landValue * (_player.aiming ? 0.1f : 0.3f);
        _bob.jumpAmt = t > movingTime + 0.75f ? gunDown : 0f;
    }
}
