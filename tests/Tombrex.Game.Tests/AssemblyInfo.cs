// One engine runs at a time: the engine, time, input, the screen and the game's singletons are
// process-wide statics that a host sets up and resets when it is disposed. Two tests running frames
// at once would share them, so the tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
