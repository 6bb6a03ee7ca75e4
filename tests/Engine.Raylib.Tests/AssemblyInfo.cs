// Raylib has one window a process: the window tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
