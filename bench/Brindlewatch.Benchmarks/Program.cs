using BenchmarkDotNet.Running;
using Brindlewatch.Benchmarks;

if (args is ["alloc", .. var rest]) return RealBattleAllocations.Run(rest);
BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmarks).Assembly).Run(args);
return 0;
