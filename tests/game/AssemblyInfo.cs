// Each test's host is a run of its own, so the tests run in parallel; those that change what the
// whole process shares join the SharedProcess collection, which runs alone.
