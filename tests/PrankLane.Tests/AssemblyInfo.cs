// The engine is one global world, as in the game: every test that runs it shares the assembly's one collection and
// takes its turn. Tests that only drive separate game processes name their own collections, so they run beside it;
// each class of window tests is a collection of its own with a display of its own (XServer).
[assembly: Xunit.CollectionBehavior(Xunit.CollectionBehavior.CollectionPerAssembly)]
