// The engine is one global world, as in the game; tests take turns.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
