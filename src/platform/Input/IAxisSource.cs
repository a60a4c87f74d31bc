namespace Floodwall.Platform;

/// <summary>
/// Something that feeds input axes: an on-screen control. Enabled sources are asked each frame,
/// after the touches, keys and gamepad have reached the widgets.
/// </summary>
public interface IAxisSource
{
    /// <summary>Adds this source's values to the axes it feeds, with <see cref="InputAxes.Add"/>.</summary>
    void WriteAxes(InputAxes axes);
}
