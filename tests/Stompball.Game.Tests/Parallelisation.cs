// Game runs share process-wide single instances (the ads manager, the level select), so the
// tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
