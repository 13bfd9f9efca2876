// Game tests share static singletons (the managers' Instance fields), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
