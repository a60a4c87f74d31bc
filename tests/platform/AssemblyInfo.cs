// Each test's host is a run of its own, so the test classes run in parallel; those that change
// what the whole process shares join the SharedProcess collection, which runs alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
