// The engine keeps one current world; tests that run frames must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
