/*
 * Checks that the banned-symbol lists report exactly the lines marked in four snippets: blocking
 * waits, clock reads, unseeded randomness and a drawing type. Cases pairs each snippet with the
 * lists of one project, and passes it through Unmarked where that project may use the symbols. The
 * test then runs the packaged analyzer through AnalyzerRig, with the list files as additional
 * files, and compares reported line numbers with marked ones. A missing ban and an unwanted ban
 * therefore both fail.
 */
using System.Collections.Immutable;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Floodwall.Analyzers.Tests;

/// <summary>
/// Runs the banned-symbol analyzer with the lists in src, as each project gets them, over code
/// that uses every banned symbol: an entry whose ID does not resolve bans nothing, silently.
/// </summary>
public sealed class BannedSymbolsTests
{
    /// <summary>
    /// MarkedLines searches for this text and Unmarked removes it, so the snippets must spell it
    /// exactly this way.
    /// </summary>
    private const string Mark = "// banned";

    /// <summary>
    /// Stands in for the real library under the same namespace and type name, with just enough for
    /// the Drawing snippet to compile and bind.
    /// </summary>
    private const string Raylib = "namespace Raylib_cs { public struct Color { public byte R; } }";

    /// <summary>
    /// Each overload is a symbol with its own ID, so each gets its own line; a shared line would
    /// hide one that no longer resolves. The last three statements wait without blocking and must
    /// stay unreported.
    /// </summary>
    private const string Blocking = """
        using System;
        using System.Collections.Generic;
        using System.Threading;
        using System.Threading.Tasks;
        static class Blocking
        {
            static async Task Run(Task t, Task<int> r, ValueTask<int> v, CancellationToken token)
            {
                Thread.Sleep(1); // banned
                Thread.Sleep(TimeSpan.Zero); // banned
                t.Wait(); // banned
                t.Wait(1); // banned
                t.Wait(TimeSpan.Zero); // banned
                t.Wait(token); // banned
                t.Wait(1, token); // banned
                t.Wait(TimeSpan.Zero, token); // banned
                Task.WaitAll(t, t); // banned
                Task.WaitAll(new[] { t }); // banned
                Task.WaitAll(new[] { t }, 1); // banned
                Task.WaitAll(new[] { t }, TimeSpan.Zero); // banned
                Task.WaitAll(new[] { t }, token); // banned
                Task.WaitAll(new[] { t }, 1, token); // banned
                Task.WaitAll(new List<Task> { t }, token); // banned
                Task.WaitAny(t); // banned
                Task.WaitAny(new[] { t }, 1); // banned
                Task.WaitAny(new[] { t }, TimeSpan.Zero); // banned
                Task.WaitAny(new[] { t }, token); // banned
                Task.WaitAny(new[] { t }, 1, token); // banned
                _ = r.Result; // banned
                _ = v.Result; // banned
                t.GetAwaiter().GetResult(); // banned
                _ = r.GetAwaiter().GetResult(); // banned
                await t;
                _ = await r;
                _ = r.IsCompletedSuccessfully;
            }
        }
        """;

    /// <summary>
    /// The fixed date and the plain TimeSpan at the end read no clock, so they carry no mark and
    /// guard against a ban that reaches too far.
    /// </summary>
    private const string Clock = """
        using System;
        using System.Threading;
        using System.Threading.Tasks;
        static class Clock
        {
            static void Run(CancellationToken token, TimeProvider provider)
            {
                _ = DateTime.Now; // banned
                _ = DateTime.UtcNow; // banned
                _ = DateTime.Today; // banned
                _ = DateTimeOffset.Now; // banned
                _ = DateTimeOffset.UtcNow; // banned
                _ = Environment.TickCount; // banned
                _ = Environment.TickCount64; // banned
                _ = TimeProvider.System; // banned
                _ = System.Diagnostics.Stopwatch.StartNew(); // banned
                _ = Task.Delay(1); // banned
                _ = Task.Delay(1, token); // banned
                _ = Task.Delay(TimeSpan.Zero); // banned
                _ = Task.Delay(TimeSpan.Zero, token); // banned
                _ = Task.Delay(TimeSpan.Zero, provider); // banned
                _ = Task.Delay(TimeSpan.Zero, provider, token); // banned
                _ = new DateTime(2020, 1, 1);
                _ = TimeSpan.FromSeconds(1);
            }
        }
        """;

    /// <summary>
    /// Only randomness that cannot be repeated is marked; a Random built from a seed must stay
    /// allowed, which shows that the ban hits the parameterless constructor and not the whole type.
    /// </summary>
    private const string Chance = """
        using System;
        static class Chance
        {
            static void Run()
            {
                _ = new Random(); // banned
                _ = Random.Shared; // banned
                _ = Guid.NewGuid(); // banned
                _ = System.Security.Cryptography.RandomNumberGenerator.GetInt32(4); // banned
                _ = new Random(3);
                _ = new Random(3).Next();
            }
        }
        """;

    private const string Drawing = """
        static class Drawing
        {
            static object Run() => new Raylib_cs.Color(); // banned
        }
        """;

    /// <summary>
    /// The lists add up: window gets one, platform two and game three. Blocking and Chance are
    /// expected to be banned in all three projects, Drawing in game and platform, and Clock in game
    /// alone. A new snippet needs a row for each project, unmarked where its use is allowed.
    /// </summary>
    public static TheoryData<string, string[], string> Cases => new()
    {
        { "game", ["BannedSymbols.txt", "BannedSymbols.OutsideWindow.txt", "BannedSymbols.Game.txt"], Blocking },
        { "game", ["BannedSymbols.txt", "BannedSymbols.OutsideWindow.txt", "BannedSymbols.Game.txt"], Clock },
        { "game", ["BannedSymbols.txt", "BannedSymbols.OutsideWindow.txt", "BannedSymbols.Game.txt"], Chance },
        { "game", ["BannedSymbols.txt", "BannedSymbols.OutsideWindow.txt", "BannedSymbols.Game.txt"], Drawing },
        { "platform", ["BannedSymbols.txt", "BannedSymbols.OutsideWindow.txt"], Blocking },
        { "platform", ["BannedSymbols.txt", "BannedSymbols.OutsideWindow.txt"], Chance },
        { "platform", ["BannedSymbols.txt", "BannedSymbols.OutsideWindow.txt"], Drawing },
        { "platform", ["BannedSymbols.txt", "BannedSymbols.OutsideWindow.txt"], Unmarked(Clock) },
        { "window", ["BannedSymbols.txt"], Blocking },
        { "window", ["BannedSymbols.txt"], Chance },
        { "window", ["BannedSymbols.txt"], Unmarked(Drawing) },
        { "window", ["BannedSymbols.txt"], Unmarked(Clock) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Each_project_bans_exactly_the_marked_uses(string project, string[] lists, string source)
    {
        var diagnostics = await RunAsync(lists, source);

        // RS0030 is the report of a banned use; any other ID, such as RS0031 for a duplicate list
        // entry, fails the test.
        Assert.DoesNotContain(diagnostics, diagnostic => diagnostic.Id != "RS0030");
        // One line can draw several reports and their order is not fixed, so the lines are made
        // unique and sorted to match the ascending marked lines. For Chance both sides should be
        // 6, 7, 8, 9; for an unmarked snippet both should be empty.
        var banned = diagnostics.Select(AnalyzerRig.Line).Distinct().Order().ToList();
        var marked = AnalyzerRig.MarkedLines(source, Mark).ToList();
        Assert.True(banned.SequenceEqual(marked), $"in {project}, lines {string.Join(", ", banned)} are banned, lines {string.Join(", ", marked)} are marked");
    }

    /// <summary>
    /// Takes out only the comment text, so the same code still runs through the analyzer but no
    /// line is expected to be reported.
    /// </summary>
    private static string Unmarked(string source) => source.Replace(Mark, "", StringComparison.Ordinal);

    private static async Task<ImmutableArray<Diagnostic>> RunAsync(string[] lists, string source)
    {
        // The lists are read from the source folder itself, so an edit to them is tested without
        // copying.
        var folder = AnalyzerRig.Metadata("SourceFolder");
        var texts = lists.Select(list => new ListFile(Path.Combine(folder, list)));
        return await AnalyzerRig.RunAsync(
            BannedApiAnalyzers(),
            new Dictionary<string, string> { ["/src/Snippet.cs"] = source },
            references: [AnalyzerRig.Library("Raylib-cs", Raylib)],
            additionalFiles: texts);
    }

    private static ImmutableArray<DiagnosticAnalyzer> BannedApiAnalyzers()
    {
        // The analyzer comes from its assembly file at a path given by the build metadata, not
        // from a type this code refers to.
        var path = Path.Combine(AnalyzerRig.Metadata("BannedApiAnalyzers"), "Microsoft.CodeAnalysis.CSharp.BannedApiAnalyzers.dll");
        return new AnalyzerFileReference(path, new Loader()).GetAnalyzers(LanguageNames.CSharp);
    }

    /// <summary>
    /// The analyzer recognises its lists among the additional files by file name, so Path has to
    /// keep the list's real name.
    /// </summary>
    private sealed class ListFile(string path) : AdditionalText
    {
        public override string Path => path;

        /// <summary>
        /// Reads the disk whenever the text is asked for; a list that does not exist throws here.
        /// </summary>
        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(File.ReadAllText(path));
    }

    private sealed class Loader : IAnalyzerAssemblyLoader
    {
        /// <summary>
        /// Nothing to record: LoadFrom also looks for dependencies in the folder of the assembly it
        /// loads.
        /// </summary>
        public void AddDependencyLocation(string fullPath)
        {
        }

        /// <summary>
        /// Loads into the default context, so the analyzers derive from the same DiagnosticAnalyzer
        /// type the test uses.
        /// </summary>
        public Assembly LoadFromPath(string fullPath) => Assembly.LoadFrom(fullPath);
    }
}
