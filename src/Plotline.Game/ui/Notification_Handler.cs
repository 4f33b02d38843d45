using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// Keeps track of which reminders count as scheduled. The desktop hands no reminder to the system:
/// only the marks exist, and the game manager clears them whenever the player comes back.
/// </summary>
public sealed class Notification_Handler : Singleton<Notification_Handler>
{
    public int SECONDS_22H = 79200;
    public int SECONDS_72H = 259200;

    public readonly Dictionary<LocalNotifType, bool> notifSet = new();
    public bool notifInit;

    protected internal override void Start()
    {
        ResetNotifSetCheck();
        notifInit = true;
    }

    /// <summary>Marks the reminder as scheduled; the player's notification switch turned off schedules nothing.</summary>
    public void ScheduleLocalNotification(LocalNotifType notifType, int seconds)
    {
        if (!notifInit || !Enum.IsDefined(notifType) || !DataManager.Instance.GetGameData().b_notifOn)
            return;
        if (!IsMarked(notifType))
            notifSet[notifType] = true;
    }

    public void CancelAllNotif()
    {
        ResetNotifSetCheck();
        Scene.Services.Notifications.CancelAll();
    }

    public void ResetNotifSetCheck()
    {
        notifSet[LocalNotifType.LOCAL_NOTIF_22H] = false;
        notifSet[LocalNotifType.LOCAL_NOTIF_72H] = false;
    }

    public bool IsMarked(LocalNotifType notifType) => notifSet.TryGetValue(notifType, out var marked) && marked;
}
