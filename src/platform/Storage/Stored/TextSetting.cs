namespace Floodwall.Platform;

/// <summary>A text that <paramref name="accepts"/> says is well formed (a key binding, a resolution "1920x1080").</summary>
public sealed class TextSetting(string key, string defaultValue, string expected, Func<string, bool> accepts) : StoredSetting<string>(key, defaultValue)
{
    private readonly Func<string, bool> _accepts = accepts ?? throw new ArgumentNullException(nameof(accepts));

    public override string Expected { get; } = expected;

    protected override bool TryAccept(object stored, out string value)
    {
        value = stored as string ?? Default;
        return stored is string text && _accepts(text);
    }

    protected override void Put(SettingsStore store, string value) => store.SetString(Key, value);
}
