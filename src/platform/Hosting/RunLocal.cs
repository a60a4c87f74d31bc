namespace Floodwall.Platform;

/// <summary>
/// A value that belongs to one run: it reads as the default until set in the current run, and a
/// new run starts from the default again. For statics of generic types, where
/// <see cref="ResetEachRunAttribute"/> cannot reach.
/// </summary>
public sealed class RunLocal<T>
{
    private Engine? _owner;
    private T? _value;

    public T? Value
    {
        get => _owner is not null && _owner == Engine.Current ? _value : default;
        set
        {
            _owner = Engine.Current;
            _value = value;
        }
    }
}
