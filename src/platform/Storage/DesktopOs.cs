namespace Floodwall.Platform;

/// <summary>The desktop families whose data-folder conventions differ. BSDs follow Linux.</summary>
internal enum DesktopOs
{
    Linux,
    Windows,
    MacOS,
}
