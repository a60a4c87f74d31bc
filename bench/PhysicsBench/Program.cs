using Floodwall.Bench;

// The median cost of one physics step with loose bricks and two vehicles: the game's physics
// layer (scene objects, transform sync, triggers, the vehicles' own step code) against the
// physics library stepping the same bodies, in alternating rounds of one run.
int rounds = args.Length > 0 && int.TryParse(args[0], out int asked) ? Math.Max(1, asked) : 3;
int[] brickCounts = [100, 500, 1000];
const int settlingSteps = 250;
const int restingSteps = 250;

// The first steps pay for compiling the code; run each side once before measuring.
BareJitter.Run(100, 50, 0);
EngineSteps.Run(100, 50, 0);

Console.WriteLine($"one step at 50 Hz, single-threaded; per count and round: {settlingSteps} steps while the heaps settle, then {restingSteps} at rest");
Console.WriteLine();
Console.WriteLine("| bricks | round | bare settling ms | ours settling ms | ratio | bare at rest ms | ours at rest ms | ratio |");
Console.WriteLine("|---|---|---|---|---|---|---|---|");
var summary = new List<string>();
foreach (int bricks in brickCounts)
{
    var bareSettling = new List<double>();
    var ourSettling = new List<double>();
    var bareResting = new List<double>();
    var ourResting = new List<double>();
    for (int round = 0; round < rounds; round++)
    {
        var bare = BareJitter.Run(bricks, settlingSteps, restingSteps);
        var ours = EngineSteps.Run(bricks, settlingSteps, restingSteps);
        bareSettling.Add(bare.Settling.Median);
        ourSettling.Add(ours.Settling.Median);
        bareResting.Add(bare.Resting.Median);
        ourResting.Add(ours.Resting.Median);
        Console.WriteLine($"| {bricks} | {round + 1} | {bare.Settling.Median:F3} | {ours.Settling.Median:F3} | {ours.Settling.Median / bare.Settling.Median:F2} | {bare.Resting.Median:F3} | {ours.Resting.Median:F3} | {ours.Resting.Median / bare.Resting.Median:F2} |");
    }

    double Mid(List<double> values) => values.Order().ElementAt(values.Count / 2);
    summary.Add($"| {bricks} | {Mid(bareSettling):F3} | {Mid(ourSettling):F3} | {Mid(ourSettling) / Mid(bareSettling):F2} | {Mid(ourSettling) * 1000 / (bricks + 2):F2} | {Mid(bareResting):F3} | {Mid(ourResting):F3} | {Mid(ourResting) / Mid(bareResting):F2} |");
}

var empty = EngineSteps.Run(0, 0, 500, withVehicles: false).Resting.Median;
Console.WriteLine();
Console.WriteLine($"an empty frame of the headless host (no bodies): {empty * 1000:F1} µs");
Console.WriteLine();
Console.WriteLine("median of rounds (goal: ours under 1.2x bare, cost per body not rising with the count)");
Console.WriteLine();
Console.WriteLine("| bricks | bare settling ms | ours settling ms | ratio | ours µs per body | bare at rest ms | ours at rest ms | ratio |");
Console.WriteLine("|---|---|---|---|---|---|---|---|");
summary.ForEach(Console.WriteLine);
return 0;
