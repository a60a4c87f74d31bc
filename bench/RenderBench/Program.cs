/*
 * Checks for a display, then runs BareRaylib and EngineRun in turn for each round and prints a
 * table of rounds and a summary. Alternating the two spreads slow drift of the machine over both
 * sides.
 */
using Floodwall.Bench;
using Floodwall.Window;

// Frame time of 500 lit meshes at 1280×720, vsync off: the game's renderer against a bare raylib
// loop with the same meshes and shader, in alternating rounds of one run.
if (!DisplayCheck.HasDisplay(out string problem))
{
    Console.Error.WriteLine(problem);
    return 1;
}

// An argument below 1 is raised to 1, and one that is missing or not a number gives 3.
int rounds = args.Length > 0 && int.TryParse(args[0], out int asked) ? Math.Max(1, asked) : 3;
const int warmUp = 60;
const int measured = 300;

var bare = new List<FrameTimes>();
var ours = new List<FrameTimes>();
for (int round = 0; round < rounds; round++)
{
    bare.Add(BareRaylib.Run(warmUp, measured));
    ours.Add(EngineRun.Run(warmUp, measured));
}

Console.WriteLine();
Console.WriteLine($"500 lit meshes, 1280x720, 4x MSAA, vsync off; {measured} frames per round after {warmUp} to warm up");
Console.WriteLine();
Console.WriteLine("| round | bare raylib median (p95) ms | Floodwall median (p95) ms | ratio |");
Console.WriteLine("|---|---|---|---|");
// Printing waits until all rounds are done, so the table is not broken up by output from the runs.
for (int round = 0; round < rounds; round++)
{
    Console.WriteLine($"| {round + 1} | {bare[round].Median:F2} ({bare[round].Percentile(0.95):F2}) | {ours[round].Median:F2} ({ours[round].Percentile(0.95):F2}) | {ours[round].Median / bare[round].Median:F2} |");
}

// Takes the middle round: index 1 of 3, or the upper of the two middle ones, index 2, of 4.
double bareMedian = bare.Select(t => t.Median).Order().ElementAt(rounds / 2);
double ourMedian = ours.Select(t => t.Median).Order().ElementAt(rounds / 2);
Console.WriteLine();
Console.WriteLine($"median of rounds: bare {bareMedian:F2} ms, Floodwall {ourMedian:F2} ms, overhead {ourMedian / bareMedian:F2}x (goal: under 1.30x)");
return 0;
