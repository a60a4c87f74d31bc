/*
 * Gives machine tests a running headless world to build in, and a shared table of the wheeled
 * machines that tests can be run over. A test makes one yard, builds its machine in it, advances
 * game time through Seconds or Record, and disposes the yard to end the host. Names feeds a theory
 * with plain strings, and Kind turns such a string back into its table entry.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.Machines;

/// <summary>A headless run with one physics step per frame on a wide flat ground whose top is at y = 0.</summary>
public sealed class MachineYard : IDisposable
{
    /// <summary>
    /// Names must differ, since Kind looks entries up by name. An entry holds the build function,
    /// not a built machine, so a test creates its machine in its own running host.
    /// </summary>
    public static readonly MachineKind[] Kinds =
    [
        new("loader truck", LoaderTruckBuilder.Build, LoaderTruckBuilder.TopSpeedKmh, LoaderTruckBuilder.RootHeight,
            ["Loader", "Rods", "Wall"],
            [LoaderTruckBuilder.LoaderPath, LoaderTruckBuilder.FollowPointPath, LoaderTruckBuilder.BedPath, LoaderTruckBuilder.BackDoorPath,
                LoaderTruckBuilder.TrailDoorPath, LoaderTruckBuilder.RodsPath, LoaderTruckBuilder.WallPiecePath]),
        new("brick truck", TipperTruckBuilder.BuildBrickTruck, TipperTruckBuilder.TopSpeedKmh, TipperTruckBuilder.RootHeight,
            ["Loader"],
            [TipperTruckBuilder.LoaderPath, TipperTruckBuilder.FollowPointPath, TipperTruckBuilder.TipperPath, TipperTruckBuilder.BackDoorPath, TipperTruckBuilder.BricksPath]),
        new("sand truck", TipperTruckBuilder.BuildSandTruck, TipperTruckBuilder.TopSpeedKmh, TipperTruckBuilder.RootHeight,
            ["Loader"],
            [TipperTruckBuilder.LoaderPath, TipperTruckBuilder.FollowPointPath, TipperTruckBuilder.TipperPath, TipperTruckBuilder.BackDoorPath, TipperTruckBuilder.SandPath]),
        new("mixer", MixerTruckBuilder.Build, MixerTruckBuilder.TopSpeedKmh, MixerTruckBuilder.RootHeight,
            ["Mixture", "MixTank", "Pipe"],
            [MixerTruckBuilder.FollowPointPath, MixerTruckBuilder.BodyPath, MixerTruckBuilder.DrumPath, MixerTruckBuilder.ChutePath, MixerTruckBuilder.PipePath]),
        new("road roller", RoadRollerBuilder.Build, RoadRollerBuilder.TopSpeedKmh, RoadRollerBuilder.RootHeight,
            [],
            [RoadRollerBuilder.FollowPointPath, RoadRollerBuilder.DrumWheelPath, RoadRollerBuilder.DrumPath]),
    ];

    public MachineYard()
    {
        Host = HeadlessHost.Create();
        Host.FrameTime = 0.02;
        Host.Start();
        var ground = new GameObject("Ground");
        // The box is 1 m thick and centred at −0.5, which puts its top at y = 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000, 1, 2000);
    }

    public HeadlessHost Host { get; }

    public static TheoryData<string> Names => new(Kinds.Select(kind => kind.Name));

    /// <summary>
    /// Single throws on an unknown name and also on a name listed twice.
    /// </summary>
    public static MachineKind Kind(string name) => Kinds.Single(kind => kind.Name == name);

    public void Seconds(double seconds) => Host.StepGameSeconds(seconds);

    /// <summary>Steps frame by frame for <paramref name="seconds"/>, reading after each.</summary>
    public List<T> Record<T>(double seconds, Func<T> read)
    {
        var readings = new List<T>();
        // Rounded, not cut off, so a quotient just under a whole number doesn't lose a frame: 8 s
        // at 0.02 s gives 400 readings. The state before the first step is not among them.
        int frames = (int)Math.Round(seconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            Host.StepFrame();
            readings.Add(read());
        }

        return readings;
    }

    /// <summary>Parks a machine as the drop points do: frozen on every axis and out of the player's hands.</summary>
    public static void Park(GameObject machine)
    {
        // Needs both components on the machine's root object.
        machine.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;
        machine.GetComponent<VehicleController>()!.ControlEnabled = false;
    }

    public void Dispose() => Host.Dispose();
}
