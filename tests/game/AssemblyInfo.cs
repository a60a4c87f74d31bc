// The game's tests share one run's state (its managers and counters): one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
