using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Rods on the truck; nothing to do.</summary>
public sealed class Rodsiin_truck : Behaviour
{

}
