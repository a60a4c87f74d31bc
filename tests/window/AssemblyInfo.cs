// Most tests run the game in a process of its own with a data folder of its own, so they run side
// by side; those that cannot are in RealX11Collection and EngineInProcessCollection.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
