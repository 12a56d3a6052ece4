// Game tests reset the static singletons (GS.Inst, Scheduler.Inst, Services), so they run one at a time.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
