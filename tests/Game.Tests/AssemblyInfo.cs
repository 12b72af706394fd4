// Registered instances are class-wide, so tests that build scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
