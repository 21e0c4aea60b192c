// The engine, its time scale and the singletons are process-wide: tests that run frames run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
