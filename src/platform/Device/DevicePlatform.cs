namespace Floodwall.Platform;

/// <summary>The kind of device the game runs on. The desktop builds report Windows, Linux or MacOS.</summary>
public enum DevicePlatform
{
    Other,
    Windows,
    Linux,
    MacOS,
    Android,
    IPhone,
}
