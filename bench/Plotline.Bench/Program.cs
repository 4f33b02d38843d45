using BenchmarkDotNet.Running;
using Plotline.Bench;

// "process" measures the real program beside the floor; "floor [fps] [frames]" opens that empty window.
if (args.Length > 0 && args[0] == "process")
    return ProcessMeasure.Run();
if (args.Length > 0 && args[0] == "floor")
{
    var fps = args.Length > 1 ? int.Parse(args[1]) : 30;
    var frames = args.Length > 2 ? int.Parse(args[2]) : 0;
    return EmptyWindow.Run(540, 960, fps, frames);
}
BenchmarkSwitcher.FromAssembly(typeof(FarmSave).Assembly).Run(args);
return 0;
