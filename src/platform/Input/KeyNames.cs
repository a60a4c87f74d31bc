namespace Floodwall.Platform;

/// <summary>How keys are written on the key caps of on-screen controls.</summary>
public static class KeyNames
{
    /// <summary>A short label for a key: "W", "Space", "↑", "Shift"; empty for none.</summary>
    public static string Label(Key key) => key switch
    {
        Key.None => "",
        >= Key.A and <= Key.Z => key.ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.F1 and <= Key.F12 => key.ToString(),
        Key.Escape => "Esc",
        Key.Backspace => "Bksp",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Insert => "Ins",
        Key.Delete => "Del",
        _ => key.ToString(),
    };

    /// <summary>
    /// Labels of several keys on one cap: run together when each is one character ("WASD", "↑←↓→"),
    /// else spaced ("Home End"). Keys set to none are left out.
    /// </summary>
    public static string Join(params Key[] keys)
    {
        var labels = keys.Where(key => key != Key.None).Select(Label).ToArray();
        return string.Join(labels.All(label => label.Length == 1) ? "" : " ", labels);
    }
}
