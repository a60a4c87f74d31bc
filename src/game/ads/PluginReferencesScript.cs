using Floodwall.Platform;

namespace Floodwall.Ads;

/// <summary>Keeps the templates of the ad set-up's objects where the ad code can reach them.</summary>
public sealed class PluginReferencesScript : Behaviour
{
    private static readonly RunLocal<PluginReferencesScript?> InstanceOfRun = new();

    public static PluginReferencesScript? Instance
    {
        get => InstanceOfRun.Value;
        set => InstanceOfRun.Value = value;
    }

    /// <summary>Template of an ad controller object.</summary>
    public GameObject? adController;

    /// <summary>Template of the object that drains the main-thread queue.</summary>
    public GameObject? mainThreadQueue;

    public bool threshholdTime;

    protected override void Awake() => Instance = this;
}
