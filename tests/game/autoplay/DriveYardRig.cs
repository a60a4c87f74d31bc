using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

/// <summary>The drive yard headless in frames of 0.02 s, its truck settled on its wheels, and a way to play one move in it.</summary>
internal sealed class DriveYardRig : IDisposable
{
    public DriveYardRig()
    {
        Host = HeadlessHost.Create(GameScenes.Create());
        Host.FrameTime = LevelPlayRig.FrameSeconds;
        Host.Start(DriveScene.Name);
        Host.StepGameSeconds(1);
        Truck = GameObject.FindObjectsOfType<VehicleController>().Single().Transform;
    }

    public HeadlessHost Host { get; }

    public Transform Truck { get; }

    /// <summary>Where the truck was after each frame of the last move.</summary>
    public List<Vector3> Track { get; } = [];

    /// <summary>The keys held in each frame of the last move.</summary>
    public List<Key[]> KeysHeld { get; } = [];

    /// <summary>Plays the move until it ends or <paramref name="seconds"/> of game time pass; returns the player.</summary>
    public AutoPlayer Run(IEnumerable<Hands> move, double seconds = 120)
    {
        var player = new AutoPlayer(move);
        Host.Engine.InputDriver = player;
        Track.Clear();
        KeysHeld.Clear();
        double end = Time.GameTime + seconds;
        while (!player.IsFinished && Time.GameTime < end)
        {
            Host.StepFrame();
            Track.Add(Truck.Position);
            KeysHeld.Add([.. player.Current.Keys]);
        }

        return player;
    }

    /// <summary>How far the truck drifts over <paramref name="seconds"/> with nothing held.</summary>
    public float DriftOver(double seconds)
    {
        var before = Truck.Position;
        Host.Engine.InputDriver = null;
        Host.Engine.Input.Clear();
        Host.StepGameSeconds(seconds);
        return Vector3.Distance(before, Truck.Position);
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public void Dispose() => Host.Dispose();
}
