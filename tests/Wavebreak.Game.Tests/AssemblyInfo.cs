// The game's controllers publish themselves in static instance fields, so tests that load scenes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
