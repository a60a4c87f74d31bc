// Each render test opens a window of its own; one at a time keeps them from fighting over the display.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
