using Plotline.Desktop;
using Plotline.Desktop.Services;
using Plotline.Scenes;

StartSettings.Apply();
StartupMemory.KeepArenasTrimmed();
var messages = StartMessages.For(args, DesktopOperatingSystem.Version);
using var log = messages.Log;
var (options, error) = HostOptions.Parse(args);
if (options == null)
    return messages.Stop("Plotline: " + error + "\n" + HostOptions.Usage, 2);
if (options.ShowHelp)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}
return new DesktopHost(options, messages).Run(SplashScene.Register, SplashScene.Name);
