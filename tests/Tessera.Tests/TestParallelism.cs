// The controller's class-wide flags (num_clicks, blevels, metido, ...) are shared by every scene in the
// process (every scene start resets them), so tests that build scenes must not run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
