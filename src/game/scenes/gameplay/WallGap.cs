using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// A gap in the flood wall waiting for its piece: where the piece goes, the bay in front of it
/// where a truck parks, and the barrier and the sign that stand in it until the piece comes.
/// </summary>
/// <param name="Segment">The wall segment, counted from the west end.</param>
/// <param name="Place">The centre of the gap on top of the foundation, turned as the wall runs.</param>
/// <param name="Bay">The truck's parking pose in front of the gap, heading along the wall.</param>
public sealed record WallGap(int Segment, Transform Place, Transform Bay, GameObject Barrier, GameObject Sign);
