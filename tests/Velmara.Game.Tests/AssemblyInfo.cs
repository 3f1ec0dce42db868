// The game keeps its player record and round state in statics, as the components share them;
// scenario tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
