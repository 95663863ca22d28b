// Engine statics (Time, SceneManager) follow the current host, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
