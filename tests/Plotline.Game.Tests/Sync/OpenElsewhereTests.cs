/*
 * Starts the splash scene with a play record already in the data folder and checks whether the
 * player is asked before the game runs. Most tests write the record, call OpenSplash, then move on
 * through RunFrames, which steps the scene, the clock and the scene switch together. The answer
 * shows in GameIsRunning, in the quit requests and in the files left in the folder. The last test
 * plays a HeadlessGame on the same services instead and reads back the record which the game
 * itself keeps.
 */
using Plotline.Core;
using Plotline.Focus;
using Plotline.Platform;
using Plotline.Scenes;
using Plotline.Sync;
using Plotline.Tests.Support;
using Plotline.Ui;

namespace Plotline.Tests.Sync;

/// <summary>A start on a farm that another computer plays right now, told by the record a sync service carried over.</summary>
public sealed class OpenElsewhereTests : IDisposable
{
    private readonly TestServices services = new();
    /// <summary>
    /// Null until OpenSplash sets it, so the helpers below that reach through it work only after
    /// that call.
    /// </summary>
    private SceneManager scenes = null!;

    public void Dispose() => services.Dispose();

    private string RecordPath => services.Storage.PathOf(PlayedOn.FILE_NAME);

    /// <summary>
    /// Moves on with RunFrames, so a time needed again later has to be kept in a local, as the
    /// first test does with since.
    /// </summary>
    private double Now => services.Clock.UtcNowSeconds();

    private bool GameIsRunning => scenes.Active!.FindSingleton<GameManager>() != null;

    /// <summary>
    /// Valid only while the splash is the active scene and has put its question up; once the game
    /// scene takes over there is no SplashScreen to find.
    /// </summary>
    private OpenElsewhere_Handler Question => scenes.Active!.Root.GetComponent<SplashScreen>()!.question!;

    [Fact]
    public void The_start_asks_first_and_reads_or_writes_nothing_of_the_farm_until_the_player_plays_here()
    {
        var since = Now - 3600;
        // Open, seen 20 seconds ago and written by another computer: the three conditions that
        // together bring up the question.
        new PlayedOn("DESKTOP", since, Now - 20, Open: true).Write(services.Storage);
        OpenSplash();
        RunFrames(60);
        Assert.False(GameIsRunning);
        Assert.True(Question.frame.IsOpen);
        var where = Question.txt_where.Text;
        Assert.Equal("This farm is open on DESKTOP since " + new PlayedOn("", since, 0, true).SinceText(Now) + ".", where);
        Assert.False(File.Exists(services.Storage.PathOf("game_data")));
        Assert.Contains(OpenElsewhere_Handler.EVENT_ASKED, services.System.Events);

        Click(Question.btn_play);
        RunFrames(5);
        Assert.True(GameIsRunning);
        Assert.True(File.Exists(services.Storage.PathOf("game_data")));
        // Playing here takes the record over: it now names this computer and is open, so another
        // computer would be the one to ask.
        var record = PlayedOn.Read(services.Storage.DataDirectory)!;
        Assert.Equal(("THIS-PC", true), (record.Computer, record.Open));
    }

    [Fact]
    public void Quitting_from_the_question_leaves_the_folder_as_it_was()
    {
        new PlayedOn("DESKTOP", Now - 60, Now - 5, Open: true).Write(services.Storage);
        // ToList reads the files now. Left lazy, the query would run only at the comparison and
        // would see the folder after the quit on both sides.
        var before = Directory.GetFiles(services.Storage.DataDirectory).Select(f => (f, File.ReadAllText(f))).ToList();
        OpenSplash();
        RunFrames(20);
        Click(Question.btn_quit);
        Assert.Equal(1, services.System.QuitRequests);
        Assert.False(scenes.SwitchInNow());
        // A quit is also a moment at which a scene could write, so it is sent before the folder is
        // compared.
        scenes.Active!.SendApplicationQuit();
        Assert.Equal(before, Directory.GetFiles(services.Storage.DataDirectory).Select(f => (f, File.ReadAllText(f))).ToList());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enter_plays_here_and_the_back_key_quits(bool enter)
    {
        new PlayedOn("DESKTOP", Now - 60, Now - 5, Open: true).Write(services.Storage);
        OpenSplash();
        RunFrames(20);
        if (enter)
            scenes.Active!.Keys.Press(GameKey.Enter);
        else
            scenes.Active!.BackKeyDown = true;
        RunFrames(5);
        Assert.Equal(enter, GameIsRunning);
        Assert.Equal(enter ? 0 : 1, services.System.QuitRequests);
    }

    [Fact]
    public void The_questions_buttons_take_the_focus_and_Enter_presses_the_focused_one()
    {
        new PlayedOn("DESKTOP", Now - 60, Now - 5, Open: true).Write(services.Storage);
        OpenSplash();
        RunFrames(20);
        var focus = scenes.Active!.Root.GetComponentInChildren<FocusNavigator>();
        Assert.NotNull(focus);

        PressKey(GameKey.Tab);
        Assert.Equal((Question.btn_play, Question.btn_play.Owner), (focus.Focused, focus.ring.Target));
        PressKey(GameKey.Right);
        Assert.Equal((Question.btn_quit, Question.btn_quit.Owner), (focus.Focused, focus.ring.Target));
        // With nothing focused Enter plays here, as the test above shows. Here the focus is on
        // quit, so one quit request and no game prove that the focused button wins.
        PressKey(GameKey.Enter);
        RunFrames(5);
        Assert.Equal(1, services.System.QuitRequests);
        Assert.False(GameIsRunning);
    }

    /// <summary>
    /// The rows depart from the asking case in one point apiece: last seen one second beyond
    /// FRESH_SECONDS, closed, or written by this computer. seenAgo is added to Now, so it is
    /// negative for the past.
    /// </summary>
    [Theory]
    [InlineData("DESKTOP", -PlayedOn.FRESH_SECONDS - 1, true)]
    [InlineData("DESKTOP", -5, false)]
    [InlineData("THIS-PC", -5, true)]
    public void No_question_when_the_record_is_stale_closed_or_this_computers_own(string computer, double seenAgo, bool open)
    {
        new PlayedOn(computer, Now - 600, Now + seenAgo, open).Write(services.Storage);
        OpenSplash();
        RunFrames(30);
        Assert.True(GameIsRunning);
    }

    /// <summary>
    /// Empty text, text that is no JSON, a record without "seen", and a computer name made only of
    /// control characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"computer\":\"DESKTOP\",\"since\":1,\"open\":true}")]
    [InlineData("{\"computer\":\"\\u0000\\u0007\",\"since\":1,\"seen\":1e300,\"open\":true}")]
    public void A_record_that_does_not_read_asks_nothing(string text)
    {
        // The 1e300 in the last row becomes the current time, so that the record is fresh and only
        // its name can be at fault. The invariant culture keeps the decimal point that JSON
        // requires.
        File.WriteAllText(RecordPath, text.Replace("1e300", Now.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        OpenSplash();
        RunFrames(30);
        Assert.True(GameIsRunning);
    }

    [Fact]
    public void The_running_game_is_seen_at_every_autosave_and_closes_the_record_when_it_quits()
    {
        using var g = HeadlessGame.Start(services: services);
        var started = PlayedOn.Read(services.Storage.DataDirectory)!;
        Assert.True(started.Open);
        // One second past the interval, so that an autosave has surely come. Since must stay at
        // the start of the session while Seen moves on by about one interval.
        g.RunFor(GameManager.AUTOSAVE_SECONDS + 1);
        var seen = PlayedOn.Read(services.Storage.DataDirectory)!;
        Assert.Equal(started.Since, seen.Since);
        Assert.InRange(seen.Seen - started.Seen, GameManager.AUTOSAVE_SECONDS - 1, GameManager.AUTOSAVE_SECONDS + 2);
        Assert.True(seen.OpenElsewhere("LAPTOP", Now));
        g.Scene.SendApplicationQuit();
        var closed = PlayedOn.Read(services.Storage.DataDirectory)!;
        Assert.False(closed.Open);
        Assert.False(closed.OpenElsewhere("LAPTOP", Now));
    }

    private void OpenSplash()
    {
        scenes = SceneManager.For(services.Build());
        SplashScene.Register(scenes);
        scenes.Open(SplashScene.Name);
    }

    /// <summary>
    /// The scene switch comes last in a frame, so Active may be another scene on the next pass and
    /// is looked up afresh there.
    /// </summary>
    private void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            scenes.Active!.Step(HeadlessGame.FrameTime);
            services.Clock.Advance(HeadlessGame.FrameTime);
            scenes.Advance();
        }
    }

    private void PressKey(GameKey key)
    {
        scenes.Active!.Keys.Press(key);
        RunFrames(1);
    }

    /// <summary>
    /// Down and up both arrive before the single frame, which therefore sees a whole click at the
    /// button's position.
    /// </summary>
    private void Click(Button button)
    {
        var at = button.Owner.WorldPosition;
        var pointer = scenes.Active!.Pointer;
        pointer.Down(at);
        pointer.Up(at);
        RunFrames(1);
    }
}
