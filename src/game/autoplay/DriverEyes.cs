using System.Numerics;

namespace Floodwall.Autoplay;

/// <summary>
/// What a driver takes in of the machine under them, once a frame: where it is on the ground (in
/// metres, x east, y north), which way it faces and how fast it goes.
/// </summary>
internal interface IDriverEyes
{
    /// <summary>The machine as the give-up line names it.</summary>
    string Name { get; }

    Vector2 Position { get; }

    /// <summary>Which way it faces, of length 1.</summary>
    Vector2 Forward { get; }

    /// <summary>Speed along its heading in m/s, negative backing up.</summary>
    float Speed { get; }

    void Observe();
}
