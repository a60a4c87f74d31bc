using System.Numerics;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Tests.Flow;

namespace Floodwall.Tests.Missions;

/// <summary>
/// A running level for the mission scripts: one physics step per frame, time running, a game
/// manager, a follow camera, a minimap, and builders for machines and drop points.
/// </summary>
internal sealed class MissionRig : IDisposable
{
    public MissionRig()
    {
        Host = HeadlessHost.Create();
        Host.FrameTime = Time.FixedDeltaTime;
        Host.Start();
        Manager = FlowRig.GameManager(levelCount: 3);
        FollowCamera = new GameObject("Follow camera").AddComponent<FollowCamera>();
        // Following something from the start, as the level set-up leaves it.
        FollowCamera.target = new GameObject("First machine").Transform;
        Map = new GameObject("Map").AddComponent<Minimap>();
        Host.StepFrame();
        // The briefing is closed.
        Time.Scale = 1f;
        Host.StepFrame();
    }

    public HeadlessHost Host { get; }

    public GameManager Manager { get; }

    public FollowCamera FollowCamera { get; }

    public GameObject Camera => FollowCamera.GameObject;

    public Minimap Map { get; }

    public IReadOnlyList<string> Log => Host.Log.Messages;

    public int Completions => Log.Count(line => line == "Level Complete Fun");

    public int NullReferenceErrors => Log.Count(line => line.StartsWith("System.NullReferenceException", StringComparison.Ordinal));

    /// <summary>
    /// A driven machine far from everything: a root with a kinematic body and its vehicle
    /// controller, and trigger parts tagged <paramref name="tag"/> at <paramref name="depth"/> levels
    /// below the root (one per entry of <paramref name="partOffsets"/>, default one at its middle).
    /// </summary>
    public Machine Machine(string tag, int depth = 1, params Vector3[] partOffsets)
    {
        var root = new GameObject($"{tag} machine");
        root.Transform.Position = new Vector3(0f, 0.5f, -60f);
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var controller = root.AddComponent<VehicleController>();
        controller.ControlEnabled = true;

        var holder = root.Transform;
        for (int level = 1; level < depth; level++)
        {
            var between = new GameObject($"Frame {level}").Transform;
            between.SetParent(holder, worldPositionStays: false);
            holder = between;
        }

        var parts = new List<Collider>();
        foreach (var offset in partOffsets.Length == 0 ? [Vector3.Zero] : partOffsets)
        {
            var part = new GameObject($"{tag} part");
            part.Tag = tag;
            part.Transform.SetParent(holder, worldPositionStays: false);
            part.Transform.LocalPosition = offset;
            var box = part.AddComponent<BoxCollider>();
            box.Size = Vector3.One;
            box.IsTrigger = true;
            parts.Add(box);
        }

        return new Machine(root, body, controller, parts);
    }

    /// <summary>
    /// A trigger point with a visible marker and a minimap dot, turned a quarter round, away from
    /// everything else, carrying <typeparamref name="T"/>.
    /// </summary>
    public T Point<T>(Vector3 position, bool markerOnChild = false) where T : Behaviour, new()
    {
        var point = new GameObject(typeof(T).Name);
        point.Transform.Position = position;
        point.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var box = point.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 2f, 4f);
        box.IsTrigger = true;
        var marker = point;
        if (markerOnChild)
        {
            marker = new GameObject("Marker");
            marker.Transform.SetParent(point.Transform, worldPositionStays: false);
        }

        marker.AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, new Material());
        MinimapItem.AddTo(point, Color.White);
        return point.AddComponent<T>();
    }

    /// <summary>Moves the machine until its first tagged part sits on <paramref name="point"/>, and runs the frame that notices.</summary>
    public void DriveInto(Machine machine, Behaviour point)
    {
        var part = machine.Parts[0].Transform;
        machine.Root.Transform.Position += point.Transform.Position - part.Position;
        Host.StepFrame();
    }

    /// <summary>Game seconds from now until <paramref name="happened"/> holds, stepping frame by frame.</summary>
    public double SecondsUntil(Func<bool> happened, double atMost = 30.0)
    {
        double start = Time.GameTime;
        while (!happened())
        {
            if (Time.GameTime - start > atMost)
            {
                throw new TimeoutException($"Nothing happened within {atMost} s.");
            }

            Host.StepFrame();
        }

        return Time.GameTime - start;
    }

    public void Wait(double seconds) => Host.StepGameSeconds(seconds);

    public static GameObject Shown(string name) => new(name);

    public static GameObject Hidden(string name) => FlowRig.Inactive(name);

    /// <summary>A stopped animator on an object of its own, as a door that has not played yet.</summary>
    public static Animator Door(string name)
    {
        var door = new GameObject(name).AddComponent<Animator>();
        door.Enabled = false;
        return door;
    }

    public static CanvasGroup Panel(string name, float opacity)
    {
        var panel = new GameObject(name).AddComponent<CanvasGroup>();
        panel.Alpha = opacity;
        return panel;
    }

    /// <summary>A collider tagged <paramref name="tag"/> on an object of its own, for the scripts that look only at the tag.</summary>
    public static Collider Part(string tag, string name = "Part")
    {
        var part = new GameObject(name) { Tag = tag };
        return part.AddComponent<BoxCollider>();
    }

    /// <summary>What the physics tells a script when <paramref name="other"/> comes into its trigger.</summary>
    public static void Enter(Behaviour script, Collider other) => PhysicsEvents.SendTriggerEnter(script.GameObject, other);

    public static bool MarkerShown(Behaviour point) => point.GetComponentInChildren<MeshRenderer>()!.Enabled;

    public static bool OnMinimap(Behaviour point) => point.GetComponent<MinimapItem>() is not null;

    /// <summary>Asserts two points agree to a tenth of a millimetre.</summary>
    public static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    public void Dispose() => Host.Dispose();
}

/// <summary>A machine of the rig: its root and what the missions touch on it.</summary>
internal sealed record Machine(GameObject Root, Rigidbody Body, VehicleController Controller, List<Collider> Parts)
{
    public bool Driven => Controller.ControlEnabled;

    /// <summary>Frozen by physics, out of the player's hands, and in the pose of <paramref name="point"/>.</summary>
    public bool IsParkedOn(Behaviour point) =>
        Body.Constraints == RigidbodyConstraints.FreezeAll
        && !Controller.ControlEnabled
        && Vector3.Distance(Root.Transform.Position, point.Transform.Position) < 1e-4f
        && MathF.Abs(Quaternion.Dot(Root.Transform.Rotation, point.Transform.Rotation)) > 1f - 1e-5f;
}
