// GLFW opens the display once a process and its window lives on one thread: one class at a time,
// each with its own hidden window (HiddenWindow), in this process apart from every other test.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
