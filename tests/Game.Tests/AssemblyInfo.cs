// SessionManager, the class-level events and the components' static instances are process-wide
[assembly: CollectionBehavior(DisableTestParallelization = true)]
