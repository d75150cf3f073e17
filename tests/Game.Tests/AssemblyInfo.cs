// Game singletons and the engine's current instance are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
