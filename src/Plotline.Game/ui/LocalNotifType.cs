namespace Plotline.Ui;

/// <summary>The two reminders that bring an absent player back.</summary>
public enum LocalNotifType
{
    LOCAL_NOTIF_22H = 0,
    LOCAL_NOTIF_72H = 1,
}
