// The game keeps a few statics (single live instances, the custom command factories) that a test's
// program run resets when it ends; tests of this assembly therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
