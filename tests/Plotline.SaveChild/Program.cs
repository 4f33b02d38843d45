using Plotline.Core;
using Plotline.Desktop;
using Plotline.Desktop.Services;
using Plotline.Desktop.Video;
using Plotline.Platform;
using Plotline.SaveChild;
using Plotline.Scenes;

// The real game over the desktop's real storage, without a window, saving as fast as it can until it is
// killed: every coin added is a complete save, printed once it has returned. Every 25th save the game
// goes to the background and back (the durable last-good copy). Used by the kill tests.
var storage = DataDirectoryStorage.TryOpen(args[0], out var problem) ?? throw new InvalidOperationException(problem);
var log = new ConsoleLog();
var scene = new Scene(DesktopServices.Create(storage, log, new SilentAudio(), new BuiltInVideoService(AdsMode.Never), new FramePacer(uncapped: true)));
GameScene.Build(scene);
scene.Step(1f / 30);
Console.Out.WriteLine("started " + GameManager.instance.f_totalMoneyCash.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
Console.Out.Flush();
for (var saves = 1; ; saves++)
{
    GameManager.instance.AddMoneyCash(1);
    Console.Out.WriteLine("saved " + GameManager.instance.f_totalMoneyCash.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
    Console.Out.Flush();
    if (saves % 25 == 0)
    {
        scene.SendApplicationFocus(false);
        scene.SendApplicationPause(true);
        scene.SendApplicationPause(false);
        scene.SendApplicationFocus(true);
    }
    scene.Step(1f / 30);
}
