// Game tests share singletons and static state, so they run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
