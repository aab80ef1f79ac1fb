// Tests share the loop's current context (GameLoop.Current) and class-wide state: run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
