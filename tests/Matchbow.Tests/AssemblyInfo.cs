// The engine's statics hang off one current runtime, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
