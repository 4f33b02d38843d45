using System.Collections;
using Plotline.Platform;

namespace Plotline.Saves;

/// <summary>Makes the hourly backups while the game plays: checked at start and every minute of play (routines stop in the background).</summary>
public sealed class Backup_Manager : Component
{
    public const float CHECK_SECONDS = 60;

    protected internal override void Start() => StartRoutine(CheckEveryMinute());

    private static IEnumerator CheckEveryMinute()
    {
        while (true)
        {
            SaveBackups.Instance.WriteIfDue();
            yield return new WaitForSeconds(CHECK_SECONDS);
        }
    }
}
