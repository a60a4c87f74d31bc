using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Bench;

/// <summary>A vehicle driving in circles while the bricks settle.</summary>
internal static class BenchVehicle
{
    public static GameObject Build(Vector3 position)
    {
        var chassis = new GameObject("Vehicle");
        chassis.Transform.Position = position;
        chassis.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 1f, 5f);
        chassis.AddComponent<Rigidbody>().Mass = 6000f;
        return chassis;
    }
}
