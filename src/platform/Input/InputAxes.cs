namespace Floodwall.Platform;

/// <summary>
/// The named input axes of one run, each −1..1. At the start of every frame each axis goes back
/// to 0 and the enabled sources (on-screen controls) add their values; the sum is read clamped to
/// −1..1. Names are matched exactly, case included. An axis nothing feeds reads 0.
/// </summary>
public sealed class InputAxes
{
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];
    private readonly List<IAxisSource> _sources = [];
    private IAxisSource[] _buffer = [];

    /// <summary>Every axis fed so far this run, in alphabetical order; an axis stays listed at 0 when its control goes.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>The value of an axis, −1..1.</summary>
    public float Get(string name) =>
        name is not null && _values.TryGetValue(name, out float value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>
    /// Adds to an axis until the next frame start. Sources call it when asked; game code may call
    /// it too, to push an axis for the rest of one frame. Empty names and non-numbers are ignored.
    /// </summary>
    public void Add(string name, float value)
    {
        if (string.IsNullOrEmpty(name) || !float.IsFinite(value))
        {
            return;
        }

        if (_values.TryGetValue(name, out float sum))
        {
            _values[name] = sum + value;
            return;
        }

        _values[name] = value;
        int index = _names.BinarySearch(name, StringComparer.Ordinal);
        _names.Insert(~index, name);
    }

    /// <summary>Starts asking a source each frame; controls do this when they are enabled.</summary>
    public void AddSource(IAxisSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    public void RemoveSource(IAxisSource source) => _sources.Remove(source);

    internal void Update(Action<Exception> report)
    {
        foreach (string name in _names)
        {
            _values[name] = 0f;
        }

        int count = _sources.Count;
        if (_buffer.Length < count)
        {
            _buffer = new IAxisSource[Math.Max(count, _buffer.Length * 2)];
        }

        _sources.CopyTo(_buffer);
        for (int i = 0; i < count; i++)
        {
            try
            {
                _buffer[i].WriteAxes(this);
            }
            catch (Exception exception)
            {
                report(exception);
            }

            _buffer[i] = null!;
        }
    }
}
