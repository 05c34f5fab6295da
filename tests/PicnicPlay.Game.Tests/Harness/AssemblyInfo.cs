// The game keeps process-wide values (singletons, settings), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
