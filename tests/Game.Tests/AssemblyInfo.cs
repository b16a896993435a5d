// The game keeps its scene-wide components in process-wide singletons (the pool, the player, the
// spawner), as it is designed to; tests that build scenes in parallel would swap them under each
// other, so the game's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
