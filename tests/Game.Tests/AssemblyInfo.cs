// Each world keeps its own managers, events and settings, so test classes run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
