namespace Floodwall.Window.Tests;

/// <summary>
/// A run of the game in its window in fixed-step mode, played by an input script: frame n is
/// the same game every time, however fast the machine draws, so the test names frames instead
/// of waiting. The run's screenshots and its data go into a folder of its own, deleted on dispose.
/// </summary>
internal sealed class FixedStepRun : IDisposable
{
    private readonly Dictionary<string, int> _shots = [];

    public FixedStepRun()
    {
        Folder = Directory.CreateTempSubdirectory("floodwall-steps-").FullName;
    }

    public string Folder { get; }

    public int ExitCode { get; private set; }

    public string Output { get; private set; } = "";

    public string Error { get; private set; } = "";

    /// <summary>Asks for a screenshot of frame <paramref name="frame"/>, read back by <see cref="Shot"/> under <paramref name="name"/>.</summary>
    public FixedStepRun ShotAt(int frame, string name)
    {
        _shots.Add(name, frame);
        return this;
    }

    /// <summary>Plays <paramref name="script"/> with the options given, for <paramref name="frames"/> frames, to the end of the run.</summary>
    public FixedStepRun Play(string script, int frames, params string[] options)
    {
        string scriptFile = Path.Combine(Folder, "input.txt");
        File.WriteAllText(scriptFile, script);
        var shots = _shots.SelectMany(shot => new[] { "--screenshot-at", $"{shot.Value}:{ShotPath(shot.Key)}" });
        (ExitCode, Output, Error) = GameProcess.Run(null, [.. options, "--fixed-step", "--input-script", scriptFile, "--frames", $"{frames}", .. shots, "--data-dir", Folder]);
        Assert.True(ExitCode == 0, $"exit code {ExitCode}: {Error}\n{Output}");
        return this;
    }

    public Picture Shot(string name) => Picture.Load(ShotPath(name));

    /// <summary>The lines of the output that start with <paramref name="prefix"/>, in order.</summary>
    public string[] Lines(string prefix) =>
        [.. Output.Split('\n').Select(line => line.TrimEnd('\r')).Where(line => line.StartsWith(prefix, StringComparison.Ordinal))];

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private string ShotPath(string name) => Path.Combine(Folder, $"{name}.png");
}
