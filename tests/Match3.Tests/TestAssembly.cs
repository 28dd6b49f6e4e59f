// The engine's ambient world and the framework's hub and registries are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
