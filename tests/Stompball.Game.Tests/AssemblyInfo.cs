// The game's single instances (level manager, ball, panel holder, ads manager) are static, so
// the tests of this assembly run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
