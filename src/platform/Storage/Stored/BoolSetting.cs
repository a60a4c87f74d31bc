/*
 * Supplies the int conversions that the inherited Read and Write use for an on/off value.
 */
namespace Floodwall.Platform;

/// <summary>On or off, stored as 1 or 0.</summary>
public sealed class BoolSetting(string key, bool defaultValue) : StoredSetting<bool>(key, defaultValue)
{
    public override string Expected => "1 (on) or 0 (off)";

    protected override bool TryAccept(object stored, out bool value)
    {
        value = stored is 1;
        // Matches a boxed int only: 2, 1f or "1" makes Read log and return the default.
        return stored is 0 or 1;
    }

    protected override void Put(SettingsStore store, bool value) => store.SetInt(Key, value ? 1 : 0);

    protected override string Show(bool value) => value ? "on" : "off";
}
