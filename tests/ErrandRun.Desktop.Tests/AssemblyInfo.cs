// Game services register static instances, as the running game does: tests of one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
