// Game tests reset the static singletons (GS.Inst, Scheduler.Inst, Services), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
