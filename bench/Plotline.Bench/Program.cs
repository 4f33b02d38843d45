using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Plotline.Bench.FarmSave).Assembly).Run(args);
