// The engine layer keeps one current engine per process, as the game's static facades expect,
// so tests that drive it run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
