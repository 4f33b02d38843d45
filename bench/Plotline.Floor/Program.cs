using System.Globalization;
using Plotline.Floor;

// Plotline.Floor [fps] [frames]: the empty window at that pace (default 30), for that many frames (default 0: until closed).
var fps = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 30;
var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
return EmptyWindow.Run(540, 960, fps, frames);
