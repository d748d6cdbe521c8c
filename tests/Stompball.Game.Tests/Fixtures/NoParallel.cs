// Level managers, balls and panel holders register static single instances, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
