using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The flood, on game time from the moment its level comes on: the river swells over the first
/// seconds, then a wave front runs down the river and over the open bank, leaving the bank under
/// water behind it. The front is this object (moved along world X); the water behind it and the
/// swollen river are stretched and raised to match.
/// </summary>
public sealed class FloodWave : Behaviour
{
    /// <summary>Where the front sets off and where it stops, along world X.</summary>
    public float StartX = -140f;

    public float EndX = 160f;

    /// <summary>Game seconds before the front sets off.</summary>
    public float Delay = 4f;

    /// <summary>The front's speed, metres per second.</summary>
    public float Speed = 5f;

    /// <summary>How high the water stands behind the front, over the ground.</summary>
    public float Level = 0.28f;

    /// <summary>The river's own water level, and how long it takes to swell to the flood's.</summary>
    public float RiverLevel = -0.9f;

    public float SwellSeconds = 20f;

    /// <summary>The water left on the bank behind the front: a box stretched from <see cref="StartX"/> to the front.</summary>
    public Transform? Water;

    /// <summary>The river's swollen surface.</summary>
    public Transform? River;

    /// <summary>The foaming crest, below this object; it heaves as it runs.</summary>
    public Transform? Crest;

    /// <summary>Game seconds since the level came on.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Where the front is along world X now.</summary>
    public float FrontX => Transform.Position.X;

    protected override void Awake() => Place();

    protected override void FixedUpdate()
    {
        Elapsed += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        float front = Math.Clamp(StartX + (MathF.Max(0f, Elapsed - Delay) * Speed), StartX, EndX);
        var at = Transform.Position;
        Transform.Position = new Vector3(front, at.Y, at.Z);

        float swell = Smooth(Elapsed / SwellSeconds);
        if (River is not null)
        {
            var river = River.Position;
            River.Position = new Vector3(river.X, RiverLevel + ((Level - RiverLevel) * swell), river.Z);
        }

        if (Water is not null)
        {
            // Shallow just behind the front, filling to its level over the next seconds.
            float length = MathF.Max(0.01f, front - StartX);
            float depth = 0.1f + (Level * (0.6f + (0.4f * swell)));
            var scale = Water.LocalScale;
            Water.LocalScale = new Vector3(length, depth, scale.Z);
            var water = Water.Position;
            Water.Position = new Vector3(StartX + (length / 2f), (depth / 2f) - 0.1f, water.Z);
        }

        if (Crest is not null)
        {
            float heave = MathF.Sin(Elapsed * 2.3f);
            var crest = Crest.LocalPosition;
            Crest.LocalPosition = new Vector3(crest.X, 0.08f * heave, crest.Z);
            var size = Crest.LocalScale;
            Crest.LocalScale = new Vector3(size.X, 1f + (0.08f * heave), size.Z);
        }
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
