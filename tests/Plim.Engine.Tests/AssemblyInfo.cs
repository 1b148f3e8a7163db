// The runtime and the managers' registrations are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
