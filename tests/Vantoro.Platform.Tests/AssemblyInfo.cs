// The runtime is one per process, as in the game, so tests take turns.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
