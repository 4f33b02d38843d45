/*
 * Settles the process-wide memory settings first, as Apply may restart the program, then turns the
 * switches into an exit code or a running host.
 */
using Plotline.Desktop;
using Plotline.Scenes;

StartSettings.Apply();
StartupMemory.KeepArenasTrimmed();
var (options, error) = HostOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine("Plotline: " + error);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}
return new DesktopHost(options).Run(SplashScene.Register, SplashScene.Name);
