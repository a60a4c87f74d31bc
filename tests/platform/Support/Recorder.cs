using Floodwall.Platform;

namespace Floodwall.Platform.Tests.Support;

/// <summary>Writes "Name.Call" to the debug log for every entry point, so tests read the call order from the log.</summary>
public class Recorder : Behaviour
{
    /// <summary>What the recorder does in its frame call, if anything.</summary>
    public Action<Recorder>? OnUpdate;

    public Action<Recorder>? OnAwake;

    public Action<Recorder>? OnStart;

    public string Label = "";

    private string Who => Label.Length > 0 ? Label : Name;

    protected override void Awake()
    {
        Log("Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Log("OnEnable");

    protected override void Start()
    {
        Log("Start");
        OnStart?.Invoke(this);
    }

    protected override void FixedUpdate() => Log("FixedUpdate");

    protected override void Update()
    {
        Log("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Log("LateUpdate");

    protected override void OnDisable() => Log("OnDisable");

    protected override void OnDestroy() => Log("OnDestroy");

    protected override void OnApplicationPause(bool paused) => Log($"OnApplicationPause({paused})");

    protected override void OnApplicationQuit() => Log("OnApplicationQuit");

    private void Log(string call) => DebugLog.Write($"{Who}.{call}");
}
