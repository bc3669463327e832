// The game's global values and service slots are process-wide, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
