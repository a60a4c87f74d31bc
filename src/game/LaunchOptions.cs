using System.CommandLine;
using System.CommandLine.Help;

namespace Floodwall;

/// <summary>What the player can ask for on the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>The exit code of a command line that could not be understood.</summary>
    public const int UsageExitCode = 2;

    /// <summary>The folder for settings and the log, instead of the usual per-user one.</summary>
    public string? DataDir { get; init; }

    /// <summary>
    /// Parses <paramref name="args"/> and hands the options to <paramref name="start"/>. Help goes to
    /// <paramref name="output"/> with exit code 0; a bad argument prints what was wrong and the usage
    /// to <paramref name="error"/> and gives <see cref="UsageExitCode"/>.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<LaunchOptions, int> start)
    {
        var (command, dataDir) = BuildCommand();
        var result = command.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var problem in result.Errors)
            {
                error.WriteLine(problem.Message);
            }

            error.WriteLine();
            command.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return UsageExitCode;
        }

        if (result.Action is not null)
        {
            // --help and --version answer and end.
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }

        return start(new LaunchOptions { DataDir = result.GetValue(dataDir) });
    }

    private static (RootCommand Command, Option<string?> DataDir) BuildCommand()
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = $"Keep settings and the log in DIR instead of the usual per-user folder (also: {Platform.DataFolder.EnvironmentVariable}).",
            HelpName = "DIR",
        };
        dataDir.Validators.Add(option =>
        {
            if (string.IsNullOrWhiteSpace(option.GetValueOrDefault<string?>()))
            {
                option.AddError("--data-dir needs a folder.");
            }
        });

        var command = new RootCommand("Floodwall: drive the machines of a river-side building site and build the wall before the flood.")
        {
            dataDir,
        };
        return (command, dataDir);
    }
}
