// The loop and the game's class-wide state are one per process: tests that use them run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
