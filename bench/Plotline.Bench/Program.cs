using BenchmarkDotNet.Running;
using Plotline.Bench;

// "process" measures the real program beside the floor (Plotline.Floor, the empty window).
if (args.Length > 0 && args[0] == "process")
    return ProcessMeasure.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(FarmSave).Assembly).Run(args);
return 0;
