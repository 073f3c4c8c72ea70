using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

public sealed partial class HeliController
{
    /// <summary>Speed above which the aircraft can rotate for take-off or hold its nose in low flight.</summary>
    private const float RotateSpeed = 0.4f;

    /// <summary>Speed above which the flight case of the input step applies.</summary>
    private const float FlightInputSpeed = 0.1f;

    /// <summary>The roll/yaw command is the arrow or stick value over this.</summary>
    private const float RollCommandDivisor = 1.9f;

    /// <summary>The roll/yaw command a bird strike leaves.</summary>
    private const float BirdStrikeRoll = 0.1f;

    /// <summary>Added to the stored sensitivity for the tilt mode's pitch command.</summary>
    private const float TiltBaseSensitivity = 1.2f;

    /// <summary>Reads the input mode chosen now: tilt, arrow buttons, or the joystick.</summary>
    private void ReadInput(float dt)
    {
        var session = Session;
        if (session is null) return;
        if (session.tilt) ReadTilt(dt);
        else if (session.IsButttonsControl) ReadButtons(session.VerticleValue, session.HorizentalValue, dt);
        else ReadJoystick(dt);
    }

    private bool OnGroundForInput => Height <= GroundInputHeight;

    private bool CanRotate => speed > RotateSpeed && OnGroundForInput && displayV >= OptimalSpeed_TakeOff;

    private void ReadTilt(float dt)
    {
        var s = controle_sensitivity + TiltBaseSensitivity;
        var ky = Ky(dt);
        var kx = Kx(dt);
        float A() => Runtime.Input.Acceleration.Y;
        if (isTakeOff && GameStore.GetInt(StoreKeys.IsTiltSleeping, 0) == 1)
        {
            if (A() < -0.43f) joyPos.Y = Mathx.Ease(joyPos.Y, s, 0.5f * ky);
            joyPos.Y = A() <= -0.28f ? Mathx.Ease(joyPos.Y, 0f, ky / 3f) : Mathx.Ease(joyPos.Y, -s, 0.5f * ky);
        }
        else if (isTakeOff)
        {
            if (A() > -0.65f) joyPos.Y = Mathx.Ease(joyPos.Y, s, 0.5f * ky);
            joyPos.Y = A() < -0.5f ? Mathx.Ease(joyPos.Y, -s, 0.5f * ky) : Mathx.Ease(joyPos.Y, 0f, ky / 3f);
        }
        else if (speed > RotateSpeed && Height <= TakeOff_Hieght && displayV >= OptimalSpeed_TakeOff && A() < -0.25f)
        {
            joyPos.Y = Mathx.Ease(joyPos.Y, -s, 0.5f * ky);
        }

        rotationspeed1 = isTakeOff ? 1f : speed < 0.04f ? 15f - speed : 2f / speed;
        if (speed <= 0.03f) return;
        var ax = Runtime.Input.Acceleration.X;
        var target = ax < -0.1f ? -rotationspeed1 : ax > 0.1f ? rotationspeed1 : 0f;
        joyPos.X = Mathx.Ease(joyPos.X, target, kx);
    }

    private void ReadButtons(int v, int h, float dt)
    {
        TakeBirdStrike();
        var ky = Ky(dt);
        if (CanRotate)
        {
            // Rotating for take-off: the nose may only come up, and the arrows do not steer meanwhile.
            if (v <= 0) joyPos.Y = Mathx.Ease(joyPos.Y, v, ky);
        }
        else if (speed > RotateSpeed && OnGroundForInput && isTakeOff)
        {
            joyPos.Y = Mathx.Ease(joyPos.Y, v, ky);
        }
        else if (speed > FlightInputSpeed && isTakeOff)
        {
            joyPos.Y = Mathx.Ease(joyPos.Y, v, ky);
            joyPos.X = Mathx.Ease(joyPos.X, h / RollCommandDivisor, Kx(dt));
        }
        else if (speed > 0f && !isTakeOff)
        {
            SteerOnGround(h <= -1 ? -1 : h >= 1 ? 1 : 0, h, dt);
        }
    }

    private void ReadJoystick(float dt)
    {
        TakeBirdStrike();
        if (AirplaneJoystickController.instance is { } stick)
        {
            HorizentalJoytickValue = stick.horizental;
            VerticleJoytickValue = stick.verticle;
        }

        var hj = HorizentalJoytickValue;
        var vj = VerticleJoytickValue;
        var ky = Ky(dt);
        if (CanRotate)
        {
            if (vj <= 0f) joyPos.Y = Mathx.Ease(joyPos.Y, vj, ky);
        }
        else if (speed > RotateSpeed && OnGroundForInput && isTakeOff)
        {
            joyPos.Y = Mathx.Ease(joyPos.Y, vj, ky);
        }

        // Unlike the buttons, the stick goes on to fly or steer after rotating.
        if (speed > FlightInputSpeed && isTakeOff)
        {
            joyPos.Y = Mathx.Ease(joyPos.Y, vj, ky);
            joyPos.X = Mathx.Ease(joyPos.X, hj / RollCommandDivisor, Kx(dt));
        }
        else if (speed > 0f && !isTakeOff)
        {
            SteerOnGround(hj < 0f ? -1 : hj > 0f ? 1 : 0, hj, dt);
        }
    }

    private void TakeBirdStrike()
    {
        if (!isPlane_hitted) return;
        joyPos.X = BirdStrikeRoll;
        isPlane_hitted = false;
    }

    /// <summary>Steering on the ground; a slow aircraft turns hard on the spot.</summary>
    private void SteerOnGround(int side, float value, float dt)
    {
        var e = speed < 0.05f ? 15f - speed : 1.8f / speed;
        var target = value / RollCommandDivisor + side * e;
        joyPos.X = Mathx.Ease(joyPos.X, target, dt);
    }
}
