// Every test runs in a host context of its own (a host's, or the default one made for the test),
// so the test classes run in parallel; what the process has only once is in the ProcessWide collection.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
// The sound device's collection, a queue of tests that listen in real time, starts after the classes.
[assembly: TestCollectionOrderer(QueuesLast.TypeName, QueuesLast.AssemblyName)]
