// The engine log, the local clock and the pick memory are process-wide, so tests that watch them run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
