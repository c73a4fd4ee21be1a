// The custom-command hook is one list for the whole process, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
