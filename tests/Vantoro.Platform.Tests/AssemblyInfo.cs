// The log and its sink are one per process, so tests take turns.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
