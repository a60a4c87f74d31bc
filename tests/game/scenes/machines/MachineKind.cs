using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Tests.Scenes.Machines;

/// <summary>One wheeled machine the builders make, with what a test needs to know of it.</summary>
public sealed record MachineKind(
    string Name,
    Func<string, Vector3, float, GameObject> Build,
    float TopSpeedKmh,
    float RootHeight,
    string[] MissionTags,
    string[] Paths);
