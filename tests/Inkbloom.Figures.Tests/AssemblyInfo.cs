// Each test plays the whole game in this process, and the game keeps a few statics that a program
// run resets when it ends; the tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
