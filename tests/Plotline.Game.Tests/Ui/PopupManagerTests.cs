/*
 * Pins down how the popup manager orders popups by priority. A HIGH popup opens on request, a
 * MEDIUM one waits for another MEDIUM one but opens over a LOW one, and a LOW one waits until the
 * stack is empty. Each test starts a game, registers probes, asks for popups and steps frames,
 * then reads the probes' show and hide records. Frames have to be stepped between request and
 * check, because waiting entries are taken up in the manager's frame pass.
 */
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Xunit;

namespace Plotline.Tests.Ui;

/// <summary>
/// Tests of one xunit collection do not run in parallel, which matters because the manager is
/// reached through a static instance.
/// </summary>
[Collection(FarmCollection.Name)]
public class PopupManagerTests
{
    /// <summary>
    /// Read afresh at each use, so a test must start its game before touching it.
    /// </summary>
    private static Popup_Manager Manager => Popup_Manager.instance;

    [Fact]
    public void Two_medium_popups_in_one_frame_open_one_after_the_other()
    {
        using var g = HeadlessGame.Start();
        var first = PopupProbe.Register(g, PopupType.SHOP);
        var second = PopupProbe.Register(g, PopupType.GIFT);

        Manager.ShowPopup(PopupType.SHOP, PopupPriority.MEDIUM);
        Manager.ShowPopup(PopupType.GIFT, PopupPriority.MEDIUM);
        g.RunFrames(1);
        Assert.Equal(0, first.Shows); // promoted by this frame's pass, shown by the next
        g.RunFrames(1);
        Assert.True(first.InFront);
        Assert.Equal(1, first.Shows);
        Assert.True(first.Panel.Active);
        // However many frames pass, the second popup stays in the queue while the first is open.
        g.RunFrames(30);
        Assert.Equal(0, second.Shows);

        Assert.True(Manager.ClosePopup(false));
        g.RunFrames(2);
        // The argument given to ClosePopup reaches the controller's hide callback, and the probe
        // records it.
        Assert.Equal([false], first.Hides);
        Assert.True(second.InFront);
        Assert.Equal(1, second.Shows);
        g.RunFrames(10);
        Assert.False(first.Panel.Active); // the end of its hide clip deactivates it
    }

    [Fact]
    public void A_low_popup_waits_for_an_empty_stack_while_medium_ones_come_and_go()
    {
        using var g = HeadlessGame.Start();
        var medium = PopupProbe.Register(g, PopupType.SHOP);
        var other = PopupProbe.Register(g, PopupType.GIFT);
        var low = PopupProbe.Register(g, PopupType.NEWS);

        Manager.ShowPopup(PopupType.SHOP, PopupPriority.MEDIUM);
        g.RunFrames(2);
        // The LOW popup is asked for before the second MEDIUM one yet opens after it: priority
        // counts before the order of requests.
        Manager.ShowPopup(PopupType.NEWS, PopupPriority.LOW);
        Manager.ShowPopup(PopupType.GIFT, PopupPriority.MEDIUM);
        g.RunFrames(3);
        Manager.ClosePopup(false);
        g.RunFrames(3);
        Assert.True(other.InFront);
        Assert.Equal(0, low.Shows);

        Manager.ClosePopup(false);
        g.RunFrames(3);
        Assert.True(low.InFront);
        Assert.Equal(1, low.Shows);
        Assert.Equal(1, medium.Shows);
    }

    [Fact]
    public void A_medium_popup_opens_over_a_low_one_and_closing_it_uncovers_the_low_one_without_showing_it_again()
    {
        using var g = HeadlessGame.Start();
        var low = PopupProbe.Register(g, PopupType.NEWS);
        var medium = PopupProbe.Register(g, PopupType.SHOP);
        Manager.ShowPopup(PopupType.NEWS, PopupPriority.LOW);
        g.RunFrames(2);

        Manager.ShowPopup(PopupType.SHOP, PopupPriority.MEDIUM);
        g.RunFrames(2);
        Assert.True(medium.InFront);

        Manager.ClosePopup(true);
        g.RunFrames(2);
        Assert.True(low.InFront);
        Assert.Equal(1, low.Shows);
        // The back flag arrives as true here. The LOW popup was only covered, so it got no hide
        // call, and being uncovered gives it no second show.
        Assert.Equal([true], medium.Hides);
        Assert.Empty(low.Hides);
    }

    [Fact]
    public void A_high_popup_opens_at_once_and_asked_again_comes_back_to_the_top_without_dropping_the_other()
    {
        using var g = HeadlessGame.Start();
        var high = PopupProbe.Register(g, PopupType.REWARD);
        var medium = PopupProbe.Register(g, PopupType.SHOP);
        Manager.ShowPopup(PopupType.SHOP, PopupPriority.MEDIUM);
        g.RunFrames(2);

        Manager.ShowPopup(PopupType.REWARD, PopupPriority.HIGH);
        // One frame is enough for HIGH, where a MEDIUM request needs two.
        g.RunFrames(1);
        Assert.True(high.InFront);
        Manager.ShowPopup(PopupType.REWARD, PopupPriority.HIGH);
        g.RunFrames(1);
        Assert.Equal(2, high.Shows); // shown once more
        // Asking again moves the open entry to the top and does not add another: the stack still
        // holds REWARD and SHOP.
        Assert.Equal(2, Manager.p_activePopups.Count);

        Manager.ClosePopup(false);
        g.RunFrames(1);
        Assert.True(medium.InFront);
        // REWARD is already closed, so this closes SHOP; the next call finds an empty stack and
        // returns false.
        Assert.True(Manager.ClosePopup(false));
        Assert.False(Manager.ClosePopup(false));
    }

    [Fact]
    public void A_waiting_entry_for_a_popup_already_open_is_dropped_when_its_turn_comes()
    {
        using var g = HeadlessGame.Start();
        var low = PopupProbe.Register(g, PopupType.NEWS);
        Manager.ShowPopup(PopupType.NEWS, PopupPriority.LOW);
        g.RunFrames(2);

        Manager.ShowPopup(PopupType.NEWS, PopupPriority.MEDIUM);
        g.RunFrames(3);
        // The waiting entry leaves the queue without a second place on the stack and without a
        // second show.
        Assert.Single(Manager.p_activePopups);
        Assert.Empty(Manager.p_queueMed);
        Assert.Equal(1, low.Shows);
    }

    [Fact]
    public void Types_never_registered_or_registered_twice_are_logged_and_ignored()
    {
        using var g = HeadlessGame.Start();
        var shop = PopupProbe.Register(g, PopupType.SHOP);
        var twin = PopupProbe.Register(g, PopupType.SHOP);

        Manager.ShowPopup(PopupType.LANG, PopupPriority.HIGH);
        Manager.ShowPopup(PopupType.SHOP, PopupPriority.HIGH);
        g.RunFrames(2);

        // The first registration of a type holds; the twin's controller is never shown.
        Assert.True(shop.InFront);
        Assert.Equal(0, twin.Shows);
        Assert.Single(Manager.p_activePopups);
        // The log has to name the refused type, LANG for the unknown one and SHOP for the repeated
        // one.
        Assert.Contains(g.Services.Log.Lines, l => l.StartsWith("[Popup_Manager]") && l.Contains("LANG"));
        Assert.Contains(g.Services.Log.Lines, l => l.StartsWith("[Popup_Manager]") && l.Contains("SHOP"));
    }

    [Fact]
    public void A_controller_without_a_panel_shows_and_hides_nothing_and_runs_no_callback()
    {
        using var g = HeadlessGame.Start();
        var calls = 0;
        // One counter serves both callbacks, so zero at the end rules out either having run.
        var bare = new PopupController { onShowDelegate = () => calls++, onHideDelegate = _ => calls++ };
        Manager.RegisterPopup(bare, PopupType.HELP);
        Manager.ShowPopup(PopupType.HELP, PopupPriority.HIGH);
        g.RunFrames(2);
        // True means that the bare controller did take a place on the stack, even though there was
        // nothing to show.
        Assert.True(Manager.ClosePopup(false));
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Show_and_hide_buttons_of_a_panel_ask_the_manager_and_count_the_press()
    {
        using var g = HeadlessGame.Start();
        Plotline.Platform.Button open = null!, close = null!;
        // Register calls this setup at once and before the panel's first frame, so both locals are
        // assigned when it returns and the component starts with its buttons in place.
        var probe = PopupProbe.Register(g, PopupType.SHOP, (anim, panel) =>
        {
            // The show button hangs on the root because the panel it opens is not showing yet.
            anim.btn_Show = open = Square(g.Scene.Root, "open_probe", 0);
            anim.btn_Hide = close = Square(panel, "close_probe", 400);
            anim.popupType = PopupType.SHOP;
            anim.popupPriority = PopupPriority.MEDIUM;
        });
        var clicks = g.Data.n_noBtnClicks;

        g.Click(open);
        g.RunFrames(2);
        Assert.True(probe.InFront);
        g.Click(close);
        g.Click(close); // pressed again while it hides: nothing more
        Assert.Equal([false], probe.Hides);
        // Two presses count, the opening one and the first closing one; the press during the hide
        // clip adds nothing.
        Assert.Equal(clicks + 2, g.Data.n_noBtnClicks);
    }

    /// <summary>
    /// At 200 units a side, squares at y 0 and 400 leave a gap of 200 when their parents share an
    /// origin, so a click hits just one.
    /// </summary>
    private static Plotline.Platform.Button Square(Plotline.Platform.ViewObject parent, string name, float y)
    {
        var obj = parent.AddChild(name);
        obj.Size = new(200, 200);
        obj.LocalPosition = new(0, y);
        return obj.AddButton();
    }
}
