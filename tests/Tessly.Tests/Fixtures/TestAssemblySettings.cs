// The game keeps its singletons in static fields, so games in one process must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
