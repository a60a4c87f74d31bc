using System.Numerics;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Flow;

/// <summary>In every level, a control rebound to another key works the level's machine with the new key and no longer with the old.</summary>
public class ReboundControlsInEveryLevelTests
{
    private const Key NewKey = Key.Digit5;

    /// <summary>Level, the action of the machine in hand at its start, and that machine (none: the one being driven).</summary>
    public static TheoryData<int, string, MachineSlot?> Levels => new()
    {
        { 1, ControlActions.Gas.Id, null },
        { 2, ControlActions.Gas.Id, null },
        { 3, ControlActions.Gas.Id, null },
        { 4, ControlActions.ExcavatorSwingRight.Id, MachineSlot.DiggingExcavator },
        { 5, ControlActions.TrolleyOut.Id, MachineSlot.TowerCrane },
        { 6, ControlActions.ExcavatorSwingRight.Id, MachineSlot.ConcreteExcavator },
        { 7, ControlActions.Gas.Id, null },
        { 8, ControlActions.LiftToTop.Id, MachineSlot.BlocksForklift },
        { 9, ControlActions.TowerSlewRight.Id, MachineSlot.TowerCrane },
        { 10, ControlActions.Gas.Id, null },
        { 11, ControlActions.Gas.Id, null },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_new_key_works_the_machine_and_the_old_one_does_nothing(int level, string actionId, MachineSlot? machine)
    {
        var action = ControlActions.All.Single(a => a.Id == actionId);
        using var host = HeadlessHost.Create(GameScenes.Create(level));
        host.FrameTime = 0.02;
        host.Start(GameScenes.GamePlay);
        host.StepFrames(2);
        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        // Level 1 flies its intro before it hands the truck over.
        host.StepGameSeconds(level == 1 ? 13 : 1);
        var set = GameObject.FindObjectOfType<LevelManager>()!;
        // A part's machine counts by every part (a swing turns the whole upper body); a driven one by where it stands (a mixer's drum turns on its own).
        var machines = machine is { } slot
            ? set.Vehicle(slot).GetComponentsInChildren<Transform>()
            : GameObject.FindObjectsOfType<VehicleController>().Where(vehicle => vehicle.ControlEnabled && !vehicle.AiDriven).Select(vehicle => vehicle.Transform).ToList();
        Assert.NotEmpty(machines);
        var oldKey = action.Defaults.FirstKey;

        Assert.Null(host.Engine.Bindings.Bind(action, BindingSlot.FirstKey, NewKey, ControlActions.All));
        float byOld = MovedWhileHeld(host, machines, oldKey);
        float byNew = MovedWhileHeld(host, machines, NewKey);

        Assert.True(byNew > 0.3f, $"level {level}: {NewKey} for {action.Label} moved the machine {byNew:F2} m");
        Assert.True(byOld < 0.05f, $"level {level}: the old key {oldKey} still moved the machine {byOld:F2} m");
        Assert.DoesNotContain(host.Log.Messages, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_gamepad_control_rebound_works_the_excavators_boom_and_the_stick_it_had_no_longer_does()
    {
        using var host = HeadlessHost.Create(GameScenes.Create(4));
        host.FrameTime = 0.02;
        host.Start(GameScenes.GamePlay);
        host.StepFrames(2);
        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        host.StepGameSeconds(1);
        var boom = GameObject.FindObjectOfType<LevelManager>()!.Vehicle(MachineSlot.DiggingExcavator).Transform.Find(ExcavatorBuilder.BoomPath)!;
        var pad = GamepadState.None with { Connected = true };
        // The state reports stick Y as the drivers do: pushed up is negative.
        var stickUp = pad with { LeftY = -1f };

        float byStick = TurnedWhileHeld(host, boom, stickUp);
        // X (west) dumps the bucket by default: the swap hands the dump the stick's up.
        host.Engine.Bindings.Swap(ControlActions.ExcavatorBoomUp, PadInput.West, ControlActions.All);
        Assert.Equal(PadInput.LeftStickUp, host.Engine.Bindings.Get(ControlActions.ExcavatorBucketDump).Pad);
        float byOldStick = TurnedWhileHeld(host, boom, stickUp);
        float byWest = TurnedWhileHeld(host, boom, pad with { West = true });

        Assert.True(byStick > 1f, $"the stick up turned the boom {byStick:F2}°");
        Assert.True(byOldStick < 0.05f, $"the stick up still turned the boom {byOldStick:F2}° once rebound");
        Assert.True(byWest > 1f, $"X (west) turned the boom {byWest:F2}°");
    }

    private static float TurnedWhileHeld(HeadlessHost host, Transform part, GamepadState pad)
    {
        var before = part.Rotation;
        host.Engine.Input.Set([], [], pad);
        host.StepGameSeconds(0.8);
        host.Engine.Input.Set([], []);
        host.StepFrame();
        float dot = Math.Clamp(MathF.Abs(Quaternion.Dot(before, part.Rotation)), 0f, 1f);
        return MathF.Acos(dot) * 2f * 180f / MathF.PI;
    }

    /// <summary>How far the furthest-moving of <paramref name="parts"/> went while the key was held for 1.5 s.</summary>
    private static float MovedWhileHeld(HeadlessHost host, IReadOnlyList<Transform> parts, Key key)
    {
        var before = parts.Select(part => part.Position).ToList();
        host.Engine.Input.Set([], [key]);
        host.StepGameSeconds(1.5);
        host.Engine.Input.Set([], []);
        host.StepFrame();
        return parts.Select((part, i) => Vector3.Distance(part.Position, before[i])).DefaultIfEmpty(0f).Max();
    }
}
