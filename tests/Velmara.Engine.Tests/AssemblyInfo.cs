// Test classes run in parallel, each class one after another inside: every test makes its own runtime, and the
// engine's shared caches are safe to fill from several threads. A test that cannot run beside others goes in a
// collection defined with DisableParallelization, with a comment saying why.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
