// The game keeps its controllers in static fields (one per scene), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
