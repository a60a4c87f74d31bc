/*
 * Runs Animator machines that need no parameter to get going, stepping a headless host and looking
 * at the objects they pose. PlayOnce and BackAndForth leave their first state by themselves as
 * soon as the animator is updated, so enabling the component is what starts the clock. A last test
 * gives a machine wrong state names and expects log lines in place of movement. A frame is 0.02 s
 * of game time, which the step counts rely on.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Animation;

/// <summary>Machines that play by themselves once enabled: a light that switches on, a swinging sign.</summary>
public sealed class AnimatorPlayTests : IDisposable
{
    private readonly HeadlessHost _host = Hosts.OneStepFrames();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_street_light_enabled_half_way_switches_on_then_and_not_before()
    {
        var post = new GameObject("StreetLight");
        var lamp = new GameObject("Lamp");
        lamp.Transform.SetParent(post.Transform, worldPositionStays: false);
        lamp.SetActive(false);
        var animator = post.AddComponent<Animator>();
        animator.Enabled = false;
        animator.Machine = AnimatorStateMachine.PlayOnce(
            first: [new PoseTarget { Path = "Lamp", Active = false }],
            second: [new PoseTarget { Path = "Lamp", Active = true }],
            seconds: 0.5f);

        // Six times the length of the move: if time were counted while the animator is disabled,
        // the lamp would be lit by now.
        _host.StepGameSeconds(3);
        Assert.False(lamp.ActiveSelf);
        Assert.Null(animator.CurrentState);

        animator.Enabled = true;
        _host.StepFrame();
        // The first update enters the first state and starts towards the second at once;
        // CurrentState already names the state being moved to.
        Assert.Equal("Second", animator.CurrentState);
        // 0.48 s is 24 frames, and the frame that started the move adds no time to it. The 25th
        // reaches 0.5 s, and only then does the Active flag change: it is not switched part of the
        // way through.
        _host.StepGameSeconds(0.48);
        Assert.False(lamp.ActiveSelf);
        _host.StepFrame();
        Assert.True(lamp.ActiveSelf);

        _host.StepGameSeconds(2);
        Assert.True(lamp.ActiveSelf);
        Assert.False(animator.IsInTransition);
    }

    [Fact]
    public void Back_and_forth_swings_between_its_poses_while_enabled()
    {
        var sign = new GameObject("Sign");
        var animator = sign.AddComponent<Animator>();
        animator.Machine = AnimatorStateMachine.BackAndForth(
            first: [new PoseTarget { LocalEulerAngles = new Vector3(0, 0, -10) }],
            second: [new PoseTarget { LocalEulerAngles = new Vector3(0, 0, 10) }],
            seconds: 1f);
        _host.StepFrame();
        Assert.Equal(-10f, Swing(), 1e-3f);

        _host.StepGameSeconds(1);
        Assert.Equal(10f, Swing(), 1e-3f);
        _host.StepGameSeconds(0.5);
        // Half of the way back from 10 to −10. The return is timed from the frame that reached 10,
        // with no frame lost in between.
        Assert.Equal(0f, Swing(), 1e-3f);
        _host.StepGameSeconds(0.5);
        Assert.Equal(-10f, Swing(), 1e-3f);
        Assert.True(animator.IsInTransition); // already on its way again

        // Euler angles can read back as 350 for −10, so the angle is wrapped before it is
        // compared.
        float Swing() => EulerAngles.Wrap180(sign.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_machine_whose_entry_state_is_missing_is_reported_and_moves_nothing()
    {
        var gate = new GameObject("Gate");
        gate.Transform.LocalPosition = new Vector3(1, 2, 3);
        var animator = gate.AddComponent<Animator>();
        // Two separate mistakes: "Shut" is not in States, and neither is the transition's target
        // "Up". The Closed pose at zero would visibly move the gate if the animator fell back to
        // the first state it has.
        animator.Machine = new AnimatorStateMachine
        {
            Entry = "Shut",
            States = [new AnimatorState { Name = "Closed", Pose = [new PoseTarget { LocalPosition = Vector3.Zero }] }],
            Transitions = [new AnimatorTransition { To = "Up", When = [new("Open")] }],
        };
        // Fulfils the transition's condition, so that only the missing state can be what holds it
        // back.
        animator.SetBool("Open", true);

        _host.StepFrames(5);

        Assert.Equal(new Vector3(1, 2, 3), gate.Transform.LocalPosition);
        Assert.Null(animator.CurrentState);
        Assert.Contains("Animator on 'Gate': the entry state 'Shut' is not one of its states.", _host.Log.Messages);
        Assert.Contains("Animator on 'Gate': the transition from 'any state' to 'Up' names a state it does not have.", _host.Log.Messages);
    }
}
