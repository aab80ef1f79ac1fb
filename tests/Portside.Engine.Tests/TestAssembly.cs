// Every test drives a GameLoop, and the loop of a run is reached through one current context: run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
