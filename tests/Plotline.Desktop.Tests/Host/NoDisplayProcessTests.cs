using Plotline.Desktop.Services;
using Plotline.Desktop.Tests.Window;

namespace Plotline.Desktop.Tests.Host;

/// <summary>The window's library goes on after a display that refused it and crashes; the game says so first.</summary>
public sealed class NoDisplayProcessTests
{
    [Theory]
    [InlineData("named", null)]
    [InlineData("unset", null)]
    [InlineData("unset", "wayland-9")]
    public void A_display_that_cannot_be_opened_stops_the_game_with_a_message_and_its_exit_code_not_a_crash(string display, string? wayland)
    {
        display = display == "named" ? UnusedDisplay() : "";
        var said = display != ""
            ? $"Plotline cannot open the display {display}: is a desktop session running?"
            : wayland == null
                ? "Plotline cannot open a display, as DISPLAY is not set: is a desktop session running?"
                : "Plotline needs an X display, and on this Wayland desktop DISPLAY is not set: is XWayland running?";

        using var game = GameProcess.StartOnDisplay(display, GameProcess.NewDataDirectory(), wayland);

        Assert.Equal(DesktopHost.NoDisplay, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.True(GameProcess.Until(() => game.Output.Contains(said), TimeSpan.FromSeconds(2)), game.Output);
        Assert.Contains(said, File.ReadAllText(game.FileInData(PlayerLog.FileName)));
        // Stopped before the window's library was started at all.
        Assert.DoesNotContain("GLFW", game.Output);
        Assert.False(File.Exists(game.SavePath), "a farm was played without a window");
    }

    // A display number no server has taken: neither its socket nor its lock file is there.
    private static string UnusedDisplay()
    {
        var n = 5000;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
            n++;
        return ":" + n;
    }
}
