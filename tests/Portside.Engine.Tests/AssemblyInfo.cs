// One loop per process is current at a time: tests that use it run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
