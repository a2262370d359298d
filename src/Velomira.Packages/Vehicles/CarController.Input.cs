/*
 * Turns keys, gamepad axes, on-screen controls or AI requests into the pedal, steering, light and
 * horn state of the car. ResolvePedals picks one source, and ReadDriverInput or ReadAiInput leaves
 * its wishes in rawVertical, rawSteer and steerFromAxis while writing handbrake and boost
 * directly. ResolvePedals then converts the signed vertical value into throttle, brake and
 * direction, and eases or copies the steering. ReadButtons stands apart and handles the toggles
 * and the horn.
 */
using Velomira.Engine.Input;

namespace Velomira.Packages.Vehicles;

public sealed partial class CarController
{
    private float rawVertical;
    private float rawSteer;
    private bool steerFromAxis;

    /// <summary>Toggles that must see each key press once: lights, indicators, horn.</summary>
    private void ReadButtons()
    {
        // Lights and indicators keep their state here; only the horn is forced off, since it
        // follows a held key.
        if (AIController || !canControl)
        {
            hornInput = false;
            return;
        }
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.L))
        {
            lowBeamHeadLightsOn = !lowBeamHeadLightsOn;
            // Switching the low beam off takes the high beam with it, though K can still light the
            // high beam alone.
            if (!lowBeamHeadLightsOn) highBeamHeadLightsOn = false;
        }
        if (input.GetKeyDown(Key.K)) highBeamHeadLightsOn = !highBeamHeadLightsOn;
        if (input.GetKeyDown(Key.Q)) indicatorsOn = indicatorsOn == IndicatorsOn.Left ? IndicatorsOn.Off : IndicatorsOn.Left;
        if (input.GetKeyDown(Key.E)) indicatorsOn = indicatorsOn == IndicatorsOn.Right ? IndicatorsOn.Off : IndicatorsOn.Right;
        if (input.GetKeyDown(Key.X)) indicatorsOn = indicatorsOn == IndicatorsOn.All ? IndicatorsOn.Off : IndicatorsOn.All;
        hornInput = input.GetKey(Key.H) || DashboardInput.For(Runtime).Horn;
    }

    /// <summary>Keyboard, gamepad and on-screen controls into one vertical (-1 back … 1 forward) and steering value.</summary>
    private void ReadDriverInput()
    {
        var input = Runtime.Input;
        var dash = DashboardInput.For(Runtime);
        var up = input.GetKey(Key.Up) || input.GetKey(Key.W) ? 1f : 0f;
        var down = input.GetKey(Key.Down) || input.GetKey(Key.S) ? 1f : 0f;
        var right = input.GetKey(Key.Right) || input.GetKey(Key.D) ? 1f : 0f;
        var left = input.GetKey(Key.Left) || input.GetKey(Key.A) ? 1f : 0f;
        // The strongest source wins instead of a sum, so W plus a half-pulled trigger still gives
        // 1.
        var gas = MathF.Max(up, MathF.Max(dash.Gas, Math.Clamp(input.GetAxis("Vertical"), 0f, 1f)));
        gas = MathF.Max(gas, Math.Clamp(input.GetAxis("RightTrigger"), 0f, 1f));
        var brake = MathF.Max(down, MathF.Max(dash.Brake, Math.Clamp(-input.GetAxis("Vertical"), 0f, 1f)));
        brake = MathF.Max(brake, Math.Clamp(input.GetAxis("LeftTrigger"), 0f, 1f));
        // Gas and brake pressed together cancel to 0, which ResolvePedals treats as both pedals
        // released.
        rawVertical = gas - brake;

        var keySteer = right - left;
        var axisSteer = input.GetAxis("Horizontal");
        var dashSteer = dash.Steer;
        rawSteer = keySteer != 0f ? keySteer : MathF.Abs(axisSteer) > MathF.Abs(dashSteer) ? axisSteer : dashSteer;
        // A deflected stick or pad is already gradual and skips the easing; a centred one clears
        // the flag, so the wheel eases back.
        steerFromAxis = keySteer == 0f && rawSteer != 0f;

        handbrakeInput = MathF.Max(input.GetKey(Key.Space) ? 1f : 0f, dash.Handbrake);
        boostInput = MathF.Max(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? 1f : 0f, dash.Boost);
    }

    private void ReadAiInput()
    {
        // In reverse aiBrake is ignored: throttle 0.8 gives -0.8, whatever the brake asks.
        rawVertical = aiReverse ? -Math.Clamp(aiThrottle, 0f, 1f) : Math.Clamp(aiThrottle, 0f, 1f) - Math.Clamp(aiBrake, 0f, 1f);
        rawSteer = Math.Clamp(aiSteer, -1f, 1f);
        steerFromAxis = true;
        handbrakeInput = Math.Clamp(aiHandbrake, 0f, 1f);
        boostInput = aiBoost ? 1f : 0f;
    }

    /// <summary>Turns the vertical input into throttle or brake depending on the way the car rolls; stopping then pulling back engages reverse.</summary>
    private void ResolvePedals(float forwardSpeed, float dt)
    {
        if (!canControl)
        {
            throttleInput = brakeInput = handbrakeInput = boostInput = 0f;
            rawSteer = 0f;
        }
        else if (AIController) ReadAiInput();
        else ReadDriverInput();

        if (canControl)
        {
            var v = rawVertical;
            if (v > 0.01f)
            {
                // Direction flips only once the car has nearly stopped. Reversing at -3 with v = 1
                // brakes fully; from -0.8 upward the same input selects forward and becomes
                // throttle.
                if (direction < 0 && forwardSpeed < -0.8f) { brakeInput = v; throttleInput = 0f; }
                else { direction = 1; throttleInput = v; brakeInput = 0f; }
            }
            else if (v < -0.01f)
            {
                // Mirror case: throttleInput stays positive in reverse, and direction carries the
                // sign.
                if (direction > 0 && forwardSpeed > 0.8f) { brakeInput = -v; throttleInput = 0f; }
                else { direction = -1; throttleInput = -v; brakeInput = 0f; }
            }
            else throttleInput = brakeInput = 0f;
        }

        var helper = BehaviourPreset.For(CarSettings.For(Runtime).behaviorType);
        var target = Math.Clamp(rawSteer, -1f, 1f);
        if (steerFromAxis) steerInput = target;
        else
        {
            // Keys ease the wheel in and let it centre a little faster.
            var centring = MathF.Abs(target) < MathF.Abs(steerInput) ? 1.6f : 1f;
            steerInput = MoveTowards(steerInput, target, helper.SteerSpeed * centring * dt);
        }
    }

    /// <summary>
    /// Lands exactly on the target when it is within one step, so steering cannot overshoot and
    /// jitter: 0.9 towards 1 with step 0.2 gives 1.
    /// </summary>
    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
