/*
 * Gathers player or AI wishes and turns them into the smoothed inputs the controller drives with.
 * ReadButtons handles the toggles and the horn from Update, while ResolvePedals picks one source,
 * ReadAiInput or ReadDriverInput, for the driving inputs. Both sources fill rawVertical, rawSteer
 * and steerFromAxis, which ResolvePedals then turns into throttle, brake, direction and steering.
 * The raw fields are therefore valid only after a source has run.
 */
using Velomira.Packages.Controls;

namespace Velomira.Packages.Vehicles;

public sealed partial class CarController
{
    private float rawVertical;
    private float rawSteer;
    private bool steerFromAxis;

    /// <summary>Toggles that must see each key press once: lights, indicators, horn.</summary>
    private void ReadButtons()
    {
        // The horn is a held input and must be released here, or it would keep sounding; lights
        // and indicators are toggles and stay as they were.
        if (AIController || !canControl)
        {
            hornInput = false;
            return;
        }
        var input = Runtime.Input;
        var controls = ControlBindings.For(Runtime);
        if (controls.Down(input, ControlAction.Lights))
        {
            lowBeamHeadLightsOn = !lowBeamHeadLightsOn;
            // Switching the low beam off takes the high beam with it, though the high beam can be
            // lit alone by its own key.
            if (!lowBeamHeadLightsOn) highBeamHeadLightsOn = false;
        }
        if (controls.Down(input, ControlAction.HighBeam)) highBeamHeadLightsOn = !highBeamHeadLightsOn;
        // Pressing the active side again cancels it; from any other state, hazards included, the
        // press selects that side.
        if (controls.Down(input, ControlAction.IndicatorLeft)) indicatorsOn = indicatorsOn == IndicatorsOn.Left ? IndicatorsOn.Off : IndicatorsOn.Left;
        if (controls.Down(input, ControlAction.IndicatorRight)) indicatorsOn = indicatorsOn == IndicatorsOn.Right ? IndicatorsOn.Off : IndicatorsOn.Right;
        if (controls.Down(input, ControlAction.Hazards)) indicatorsOn = indicatorsOn == IndicatorsOn.All ? IndicatorsOn.Off : IndicatorsOn.All;
        hornInput = controls.Held(input, ControlAction.Horn) || DashboardInput.For(Runtime).Horn;
    }

    /// <summary>Keyboard, gamepad and on-screen controls into one vertical (-1 back … 1 forward) and steering value.</summary>
    private void ReadDriverInput()
    {
        var input = Runtime.Input;
        var controls = ControlBindings.For(Runtime);
        var dash = DashboardInput.For(Runtime);
        var gas = MathF.Max(controls.Value(input, ControlAction.Accelerate), dash.Gas);
        var brake = MathF.Max(controls.Value(input, ControlAction.Brake), dash.Brake);
        // Full gas and full brake together cancel to 0, which ResolvePedals treats as coasting.
        rawVertical = gas - brake;

        // Keys and buttons ease the wheel in; sticks and the on-screen wheel set it directly.
        var keySteer = controls.Digital(input, ControlAction.SteerRight) - controls.Digital(input, ControlAction.SteerLeft);
        var axisSteer = controls.Analog(input, ControlAction.SteerRight) - controls.Analog(input, ControlAction.SteerLeft);
        var dashSteer = dash.Steer;
        // Keys win over everything. Left and right held together cancel to 0 and let the stick or
        // on-screen wheel through, whichever is pushed further.
        rawSteer = keySteer != 0f ? keySteer : MathF.Abs(axisSteer) > MathF.Abs(dashSteer) ? axisSteer : dashSteer;
        // A centred stick counts as no axis, so on release the steering eases back to centre
        // instead of snapping.
        steerFromAxis = keySteer == 0f && rawSteer != 0f;

        handbrakeInput = MathF.Max(controls.Value(input, ControlAction.Handbrake), dash.Handbrake);
        boostInput = MathF.Max(controls.Value(input, ControlAction.Nos), dash.Boost);
    }

    private void ReadAiInput()
    {
        // Reverse ignores aiBrake: the throttle alone becomes the backward pull, which
        // ResolvePedals turns into braking while the car still rolls forward.
        rawVertical = aiReverse ? -Math.Clamp(aiThrottle, 0f, 1f) : Math.Clamp(aiThrottle, 0f, 1f) - Math.Clamp(aiBrake, 0f, 1f);
        rawSteer = Math.Clamp(aiSteer, -1f, 1f);
        // AI steering is applied directly, even at 0, without the easing that keys get.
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
                // Pulling against the roll brakes first. Rolling back at -5 with v = 1 gives brake
                // 1; once the speed reaches -0.8, direction flips to 1 and the same input becomes
                // throttle.
                if (direction < 0 && forwardSpeed < -0.8f) { brakeInput = v; throttleInput = 0f; }
                else { direction = 1; throttleInput = v; brakeInput = 0f; }
            }
            else if (v < -0.01f)
            {
                // Mirror case: direction turns to -1 only at a forward speed of 0.8 or less.
                // Inputs within 0.01 of zero clear both pedals but keep the direction.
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
            var sensitivity = ControlBindings.For(Runtime).SteerSensitivity;
            // The 1.6 factor applies only while the target is nearer centre than the wheel; going
            // from full left to full right keeps factor 1 throughout.
            steerInput = MoveTowards(steerInput, target, helper.SteerSpeed * sensitivity * centring * dt);
        }
    }

    /// <summary>
    /// Lands exactly on the target when it is within one step, so the value cannot overshoot and
    /// jitter around it.
    /// </summary>
    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
