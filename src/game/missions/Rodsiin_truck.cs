using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Marks the rods on the truck; it has nothing to do of its own.</summary>
public sealed class Rodsiin_truck : Behaviour;
