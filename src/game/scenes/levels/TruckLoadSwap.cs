using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Takes another level's load off a shared machine as its level's root comes up, so the machine
/// carries only what this level gives it.
/// </summary>
public sealed class TruckLoadSwap : Behaviour
{
    public GameObject[] Hide = [];

    protected override void Awake()
    {
        foreach (var load in Hide)
        {
            load.SetActive(false);
        }
    }
}
