using BenchmarkDotNet.Running;
using Tessera.Bench;

if (args is ["solve", .. var solveArgs]) return SolveFigures.Report(solveArgs);
SteadyPlayAllocations.Report();
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
