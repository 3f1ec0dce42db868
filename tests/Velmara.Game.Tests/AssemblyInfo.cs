// Test classes run in parallel, each class one after another inside: every run keeps its state in its own game
// session. Tests that change what the whole process shares go in the collection RunsAlone, which runs by itself.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
