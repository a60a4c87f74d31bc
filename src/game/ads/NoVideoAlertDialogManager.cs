using Floodwall.Platform;

namespace Floodwall.Ads;

/// <summary>The OK button of the "no video available" alert: closes the whole dialog.</summary>
public sealed class NoVideoAlertDialogManager : Behaviour
{
    [ResetEachRun]
    public static string? descriptionText;

    /// <summary>The dialog's message.</summary>
    public Text? description;

    /// <summary>Destroys the dialog's whole hierarchy, from its root object down.</summary>
    public void okButtonClicked() => GameObject.Destroy(Transform.Root.GameObject);
}
