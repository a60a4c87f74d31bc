namespace Floodwall.Platform;

/// <summary>One of an enum's named values, stored as its name (so the file reads "High", not 2).</summary>
public sealed class ChoiceSetting<TChoice>(string key, TChoice defaultValue) : StoredSetting<TChoice>(key, defaultValue)
    where TChoice : struct, Enum
{
    public override string Expected => "one of " + string.Join(", ", Enum.GetNames<TChoice>());

    protected override bool TryAccept(object stored, out TChoice value)
    {
        value = Default;
        // Names only: a number would parse too, and name a value that may not exist.
        return stored is string name && Enum.GetNames<TChoice>().Contains(name, StringComparer.Ordinal) && Enum.TryParse(name, out value);
    }

    protected override void Put(SettingsStore store, TChoice value) => store.SetString(Key, value.ToString());
}
