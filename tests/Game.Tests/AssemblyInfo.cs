// Game managers reach each other through static instances and static events, as the game does,
// so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
