using Floodwall.Platform;

namespace Floodwall.Ads;

/// <summary>The OK button of the "no video available" alert: closes the whole dialog.</summary>
public sealed class NoVideoAlertDialogManager : Behaviour
{
    private static readonly RunLocal<string?> DescriptionTextOfRun = new();

    public static string? descriptionText
    {
        get => DescriptionTextOfRun.Value;
        set => DescriptionTextOfRun.Value = value;
    }

    /// <summary>The dialog's message.</summary>
    public Text? description;

    /// <summary>Destroys the dialog's whole hierarchy, from its root object down.</summary>
    public void okButtonClicked() => GameObject.Destroy(Transform.Root.GameObject);
}
