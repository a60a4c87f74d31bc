/*
 * Checks that the OK button of the no-video dialog removes everything from the topmost ancestor
 * down, not just the dialog. The component sits three levels below that ancestor, and a separate
 * root object shows that other hierarchies survive.
 */
using Floodwall.Ads;
using Floodwall.Platform;

namespace Floodwall.Tests.Ads;

public sealed class NoVideoAlertDialogManagerTests
{
    [Fact]
    public void Ok_destroys_the_whole_hierarchy_from_the_dialogs_root_object_and_nothing_else()
    {
        using var host = HeadlessHost.Create();
        var screen = new GameObject("Screen");
        var dialog = new GameObject("No video dialog");
        dialog.Transform.SetParent(screen.Transform);
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(dialog.Transform);
        var button = new GameObject("OK");
        button.Transform.SetParent(panel.Transform);
        var ok = button.AddComponent<NoVideoAlertDialogManager>();
        var other = new GameObject("Other screen");

        ok.okButtonClicked();
        // The checks come after a full frame, so a destruction carried out at the end of the frame
        // is done by then.
        host.StepFrame();

        Assert.True(screen.IsDestroyed);
        Assert.True(button.IsDestroyed);
        Assert.False(other.IsDestroyed);
    }
}
