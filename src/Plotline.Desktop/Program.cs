using Plotline.Desktop;
using Plotline.Desktop.Services;
using Plotline.Scenes;

StartSettings.Apply();
StartupMemory.KeepArenasTrimmed();
// The switches are read before any data folder is looked at: help and a wrong switch touch none.
var (options, error) = HostOptions.Parse(args);
if (options == null)
{
    // The list of switches is for a terminal; a message box says only what is wrong.
    var wrongSwitch = new StartMessages(PlayerLog.ErrorStreamOnly()).Stop($"Plotline: {error} (--help lists the switches)", 2);
    Console.Error.WriteLine(HostOptions.Usage);
    return wrongSwitch;
}
if (options.ShowHelp)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}
// Taken before anything in the data folder is opened, the log included: a second copy on a farm in play
// leaves every file there as it found it, and says why it stops on the error stream alone.
var folder = StartMessages.DataFolder(options);
// Without --data-dir, the farm may be kept in a folder the player chose, which a move may be waiting for.
var settled = options.DataDirectory == null ? FarmFolderStart.Settle(folder) : new FarmFolderStart.Outcome(folder, null);
if (settled.Folder == null)
    return new StartMessages(PlayerLog.ErrorStreamOnly()).Stop(settled.Said!, settled.ExitCode);
folder = settled.Folder;
var farm = FarmLock.TryTake(folder);
if (farm == null)
{
    FarmLock.AskToShow(folder);
    return new StartMessages(PlayerLog.ErrorStreamOnly()).Stop(
        $"Plotline is already playing the farm in \"{folder}\": its window is brought to the front, and this copy stops. One copy of the game plays a farm at a time.",
        DesktopHost.AlreadyPlaying);
}
var messages = StartMessages.For(folder, DesktopOperatingSystem.Version);
messages.ReportCrashes(folder);
if (settled.Said is { } moved)
    messages.Say(moved);
if (farm.NotHeldBecause is { } why)
    messages.Say("[FarmLock] Playing without the lock: " + why + ".");
// Asked before the window is made: the window's library crashes on a display that refused it.
if (X11Display.Refusal() is { } noDisplay)
    return messages.Stop(noDisplay, DesktopHost.NoDisplay);
var host = new DesktopHost(options with { DataDirectory = folder }, messages, farm);
var exitCode = host.Run(SplashScene.Register, SplashScene.Name);
// The next copy takes the lock and the log this one lets go of here.
messages.Log.Dispose();
farm.Dispose();
if (host.RelaunchAsked)
    FarmFolderStart.Relaunch(args);
return exitCode;
