using Floodwall.Bench;

// The median cost of one physics step with loose bricks and two vehicles: the game's physics
// layer (scene objects, transform sync, triggers, the vehicles' own step code) against the
// physics library stepping the same bodies, in alternating rounds of one run. Our figure is the
// headless frame less the same host's empty frame, so the frame loop's own stages do not count.
int rounds = args.Length > 0 && int.TryParse(args[0], out int asked) ? Math.Max(1, asked) : 5;
int[] brickCounts = [100, 500, 1000];
const int settlingSteps = 50;
const int restingSteps = 250;

// The first steps pay for compiling the code, and the runtime recompiles hot code after a while:
// run each side through a full count before measuring.
var truckLayout = BenchVehicle.Layout();
BareJitter.Run(1000, settlingSteps, restingSteps, truckLayout);
EngineSteps.Run(1000, settlingSteps, restingSteps);

EngineSteps.Run(0, 0, 500, withVehicles: false);
double emptyFrame = EngineSteps.Run(0, 0, 500, withVehicles: false).Resting.Median;
Console.WriteLine($"an empty frame of the headless host (no bodies), taken off our figures: {emptyFrame * 1000:F1} µs");
double twoTrucks = EngineSteps.Run(0, 0, 500, withVehicles: true).Resting.Median;
Console.WriteLine($"two trucks alone: {(twoTrucks - emptyFrame) * 1000:F1} µs a step");
Console.WriteLine($"one step at 50 Hz, single-threaded; per count and round: the first {settlingSteps} steps while the heaps tumble, then {restingSteps} at rest after {BrickLayout.StepsToFallAsleep} more");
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
        var bare = BareJitter.Run(bricks, settlingSteps, restingSteps, truckLayout);
        var ours = EngineSteps.Run(bricks, settlingSteps, restingSteps);
        bareSettling.Add(bare.Settling.Median);
        ourSettling.Add(ours.Settling.Median - emptyFrame);
        bareResting.Add(bare.Resting.Median);
        ourResting.Add(ours.Resting.Median - emptyFrame);
        Console.WriteLine($"| {bricks} | {round + 1} | {bare.Settling.Median:F3} | {ourSettling[^1]:F3} | {ourSettling[^1] / bare.Settling.Median:F2} | {bare.Resting.Median:F3} | {ourResting[^1]:F3} | {ourResting[^1] / bare.Resting.Median:F2} |");
    }

    double Mid(List<double> values) => values.Order().ElementAt(values.Count / 2);
    summary.Add($"| {bricks} | {Mid(bareSettling):F3} | {Mid(ourSettling):F3} | {Mid(ourSettling) / Mid(bareSettling):F2} | {Mid(ourSettling) * 1000 / (bricks + 2):F2} | {Mid(bareResting):F3} | {Mid(ourResting):F3} | {Mid(ourResting) / Mid(bareResting):F2} |");
}

Console.WriteLine();
Console.WriteLine("median of rounds (goal: ours under 1.2x bare, cost per body not rising with the count)");
Console.WriteLine();
Console.WriteLine("| bricks | bare settling ms | ours settling ms | ratio | ours µs per body | bare at rest ms | ours at rest ms | ratio |");
Console.WriteLine("|---|---|---|---|---|---|---|---|");
summary.ForEach(Console.WriteLine);
return 0;
