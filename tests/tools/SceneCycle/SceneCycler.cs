using Floodwall.Platform;
using Floodwall.Promo;
using Floodwall.Scenes;
using Floodwall.Window;

namespace Floodwall.Tools.SceneCycle;

/// <summary>
/// Goes from the main menu to the gameplay scene and back, a few drawn frames each, and prints
/// one line per pair: resident memory after a full collection, the managed heap, and the
/// window's count of meshes and textures on the graphics card.
/// </summary>
internal sealed class SceneCycler : Behaviour
{
    /// <summary>Frames each scene is drawn before moving on: enough for everything in view to be uploaded.</summary>
    private const int FramesPerScene = 4;

    /// <summary>How long a menu visit waits for the promoted game's picture before it gives up.</summary>
    private const int MostFramesForPicture = 600;

    public WindowHost? Host;

    public int Cycles;

    public bool WaitForPicture;

    private int _cycle;
    private int _frames;
    private string _scene = "";

    public bool Finished { get; private set; }

    protected override void Update()
    {
        string scene = SceneManager.ActiveScene.Name;
        if (scene != _scene)
        {
            _scene = scene;
            _frames = 0;
        }

        if (++_frames < FramesPerScene)
        {
            return;
        }

        if (scene == GameScenes.MainMenu)
        {
            if (WaitForPicture && !PictureShown())
            {
                if (_frames < MostFramesForPicture)
                {
                    return;
                }

                Console.WriteLine($"cycle {_cycle + 1}: the promoted game's picture did not arrive");
            }

            SceneManager.LoadScene(GameScenes.GamePlay);
            return;
        }

        _cycle++;
        Report();
        if (_cycle >= Cycles)
        {
            Finished = true;
            Application.Quit();
            return;
        }

        SceneManager.LoadScene(GameScenes.MainMenu);
    }

    private void Report()
    {
        // Garbage waiting for a collection is not memory the run keeps; nor are the gaps the large
        // downloads and pictures leave in the large-object heap.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        long resident = Environment.WorkingSet / (1024 * 1024);
        long managed = GC.GetTotalMemory(forceFullCollection: false) / (1024 * 1024);
        var gpu = Host!.LiveGpuResources;
        Console.WriteLine($"cycle {_cycle}: rss {resident} MB, managed {managed} MB, meshes {gpu.Meshes}, textures {gpu.Textures}, render textures {gpu.RenderTextures}");
    }

    private static bool PictureShown() =>
        GameObject.FindObjectsOfType<PromoWidget>().Any(widget => widget.promoImage?.Texture is not null);
}
