/*
 * Routes a leading alloc or pages to its own runner, all else to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Brindlewatch.Benchmarks;

if (args is ["alloc", .. var rest]) return RealBattleAllocations.Run(rest);
if (args is ["pages", .. var levels]) return BattlePages.Run(levels);
BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmarks).Assembly).Run(args);
return 0;
