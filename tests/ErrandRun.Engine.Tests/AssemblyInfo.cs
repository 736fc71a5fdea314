// Every test builds its own engine, and services and per-run values belong to that engine: test classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = -1)]
