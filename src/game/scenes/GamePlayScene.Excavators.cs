using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlayScene
{
    /// <summary>The excavator panel's bucket readout, telling of whichever of the excavators is out.</summary>
    private static void ShowBucketOn(Text? readout, params GameObject[] excavators)
    {
        if (readout is null)
        {
            return;
        }

        var shown = readout.GameObject.AddComponent<BucketReadout>();
        shown.Text = readout;
        shown.Excavators = excavators;
    }
}
