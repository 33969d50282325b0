// The engine is one global world, as in the game: every test that runs it shares the assembly's one collection and
// takes its turn. Tests that only drive separate game processes name their own collections, so they run beside it.
[assembly: Xunit.CollectionBehavior(Xunit.CollectionBehavior.CollectionPerAssembly)]
