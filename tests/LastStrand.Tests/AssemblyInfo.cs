// Every game a test plays is a run of its own, but the faults a test puts on the file system hold for
// the whole process, and most tests play whole runs: they run one at a time.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
