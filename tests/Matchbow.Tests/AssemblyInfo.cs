
// The engine's statics hang off one current runtime, so tests run one at a time, each on a fresh one.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: FreshRuntime]
