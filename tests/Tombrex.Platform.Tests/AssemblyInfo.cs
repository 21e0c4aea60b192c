// Every test runs in a host context of its own (a host's, or the default one made for the test),
// so the test classes run in parallel; what the process has only once is in the ProcessWide collection.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
