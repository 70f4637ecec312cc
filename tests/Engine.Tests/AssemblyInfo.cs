// The engine keeps one current runtime, so engine tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
