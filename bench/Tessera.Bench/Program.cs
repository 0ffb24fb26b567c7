using BenchmarkDotNet.Running;
using Tessera.Bench;

SteadyPlayAllocations.Report();
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
