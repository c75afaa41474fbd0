// Engine tests share the current runtime and the frame clock, so they run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
