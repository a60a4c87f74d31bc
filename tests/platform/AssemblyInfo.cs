// Every test here runs a game host, and a run's state is process-wide: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
