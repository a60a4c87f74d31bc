namespace Floodwall.Platform;

/// <summary>A whole number from <see cref="Minimum"/> to <see cref="Maximum"/> (a volume in per cent, a scale, a rate).</summary>
public sealed class IntSetting : StoredSetting<int>
{
    public IntSetting(string key, int defaultValue, int minimum, int maximum)
        : base(key, defaultValue)
    {
        if (minimum > maximum || defaultValue < minimum || defaultValue > maximum)
        {
            throw new ArgumentOutOfRangeException(nameof(defaultValue), $"'{key}': the default {defaultValue} is not in {minimum}..{maximum}.");
        }

        Minimum = minimum;
        Maximum = maximum;
    }

    public int Minimum { get; }

    public int Maximum { get; }

    public override string Expected => $"a whole number from {Minimum} to {Maximum}";

    /// <summary>The value moved into range.</summary>
    public int Clamp(int value) => Math.Clamp(value, Minimum, Maximum);

    protected override bool TryAccept(object stored, out int value)
    {
        value = stored is int whole ? whole : 0;
        return stored is int && value >= Minimum && value <= Maximum;
    }

    protected override void Put(SettingsStore store, int value) => store.SetInt(Key, Clamp(value));
}
