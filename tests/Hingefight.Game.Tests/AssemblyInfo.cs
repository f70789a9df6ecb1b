// Game tests share the game's singletons (the service bridge, cached scene instances) and the global log sinks,
// so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
