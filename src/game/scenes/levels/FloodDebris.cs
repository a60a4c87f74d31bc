using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The broken version of something the flood takes: as it shows, each piece is thrown along with
/// the water and set tumbling, a little differently each, so the object falls apart downstream.
/// </summary>
public sealed class FloodDebris : Behaviour
{
    /// <summary>The way the water runs, with its speed in metres per second.</summary>
    public Vector3 Flow = new(3f, 0f, 0f);

    /// <summary>Picks each piece's share of the throw; fixed, so every play breaks the same way.</summary>
    public int Seed;

    protected override void OnEnable()
    {
        var pieces = GameObject.GetComponentsInChildren<Rigidbody>();
        for (int i = 0; i < pieces.Count; i++)
        {
            float a = FixedNoise.Unit(i, 1, Seed), b = FixedNoise.Unit(i, 2, Seed), c = FixedNoise.Unit(i, 3, Seed);
            var sideways = new Vector3(-Flow.Z, 0f, Flow.X) * (0.3f * (b - 0.5f));
            pieces[i].Velocity = (Flow * (0.6f + (0.6f * a))) + sideways + new Vector3(0f, 1f + (1.5f * c), 0f);
            pieces[i].AngularVelocity = new Vector3((a - 0.5f) * 4f, (b - 0.5f) * 3f, (c - 0.5f) * 4f);
        }
    }
}
