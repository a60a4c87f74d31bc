namespace Floodwall.Machines;

/// <summary>
/// Marks a follow point on a part that turns on the spot (an excavator's upper structure): the
/// follow camera keeps to its heading exactly instead of easing after it, so the view stops when
/// the swing stops and never seems to coast on.
/// </summary>
public sealed class TurnsInPlace : Platform.Component
{
}
