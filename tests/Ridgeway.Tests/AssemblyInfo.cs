// Scripts publish static instances and the game record is process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
