// One X display, one pointer, one screen to photograph: the window tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
