// Every test here runs its own copy of the executable (each window test on a display of its
// own), so test classes run side by side; the few that time frames sit in a serial collection.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
