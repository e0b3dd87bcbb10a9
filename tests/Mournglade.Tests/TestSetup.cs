// The game keeps process-wide statics (the bus, the story progress, the text tables), as it was
// designed to, so its tests run one at a time and each starts from a fresh process state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
