/*
 * Covers the bookkeeping of Notification_Handler: scheduling marks a type, and returning from the
 * background clears the marks. One test uses a fully started game; the other adds the handler to a
 * bare scene, so that it can schedule before the first frame has run.
 */
using Plotline.Tests.Support;
using Plotline.Ui;

namespace Plotline.Tests.Ui;

public class NotificationTests
{
    [Fact]
    public void Reminders_are_marked_once_and_cleared_on_every_return_without_the_system()
    {
        using var g = HeadlessGame.Start();
        var reminders = Notification_Handler.instance;
        reminders.ScheduleLocalNotification(LocalNotifType.LOCAL_NOTIF_22H, reminders.SECONDS_22H);
        // A raw 7 is accepted as a type too and makes the second entry counted below.
        reminders.ScheduleLocalNotification((LocalNotifType)7, 10);
        Assert.True(reminders.IsMarked(LocalNotifType.LOCAL_NOTIF_22H));
        Assert.False(reminders.IsMarked(LocalNotifType.LOCAL_NOTIF_72H));
        Assert.Equal(2, reminders.notifSet.Count);

        // Read before the trip to the background, because the check needs a rise and earlier
        // cancels may already be counted.
        var cancels = g.Services.System.CancelAllCalls;
        g.Background(60);
        Assert.False(reminders.IsMarked(LocalNotifType.LOCAL_NOTIF_22H));
        Assert.True(g.Services.System.CancelAllCalls > cancels);
        // The marks stay inside the handler: neither request reached the system as a notification.
        Assert.DoesNotContain(g.Services.System.Events, e => e.StartsWith("notify:"));
    }

    [Fact]
    public void Nothing_is_marked_before_the_first_frame_or_with_reminders_switched_off()
    {
        using var services = new TestServices();
        var scene = services.NewSceneWithSave();
        var reminders = scene.AddComponent<Notification_Handler>(scene.CreateObject("Notifications"));
        reminders.ScheduleLocalNotification(LocalNotifType.LOCAL_NOTIF_72H, 1);
        Assert.False(reminders.IsMarked(LocalNotifType.LOCAL_NOTIF_72H));
        scene.Step(HeadlessGame.FrameTime);
        Plotline.Persistence.DataManager.Instance.GetGameData().b_notifOn = false;
        reminders.ScheduleLocalNotification(LocalNotifType.LOCAL_NOTIF_72H, 1);
        Assert.False(reminders.IsMarked(LocalNotifType.LOCAL_NOTIF_72H));
        Plotline.Persistence.DataManager.Instance.GetGameData().b_notifOn = true;
        reminders.ScheduleLocalNotification(LocalNotifType.LOCAL_NOTIF_72H, 1);
        Assert.True(reminders.IsMarked(LocalNotifType.LOCAL_NOTIF_72H));
    }
}
