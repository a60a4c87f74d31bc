using Floodwall.Platform;

namespace Floodwall.Tests.Machines;

/// <summary>Feeds named axes with set values every frame, as a control held part way would.</summary>
internal sealed class AxisPush : IAxisSource
{
    private readonly Dictionary<string, float> _values = [];

    public float this[string axis]
    {
        set => _values[axis] = value;
    }

    public void Clear() => _values.Clear();

    public void WriteAxes(InputAxes axes)
    {
        foreach (var (axis, value) in _values)
        {
            axes.Add(axis, value);
        }
    }

    public static AxisPush On(HeadlessHost host)
    {
        var push = new AxisPush();
        host.Engine.Ui.Axes.AddSource(push);
        return push;
    }
}
