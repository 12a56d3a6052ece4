// Each test starts games of its own, on displays and in folders of its own, and shares nothing in this
// process with the others (the one that reads a store back through the game's single instances is the only
// test here that touches them), so every test may run beside every other, a theory's rows included.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.All)]
