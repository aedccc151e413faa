// The game keeps its mission flags and counters, the aim flag and the snipers' shared magazine process-wide, so two
// games running side by side in one test process change each other's state: a level starting in one test clears
// the aim flag or the counters another test is watching. The tests of this project run games, so they run one at a
// time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
