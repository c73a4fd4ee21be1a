// The game keeps a few program-wide statics (the last schedule option, single instances) that every
// program run resets when it ends, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
