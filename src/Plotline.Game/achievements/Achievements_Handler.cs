using System.Collections;
using System.Globalization;
using System.Numerics;
using Plotline.Core;
using Plotline.Platform;
using Plotline.Statistics;
using Plotline.Ui;

namespace Plotline.Achievements;

/// <summary>
/// The achievements page of the trophy's screen: a page of rows at a time, an unlocked one with its
/// date, a locked one with its progress and a bar; above them the count unlocked and the diamonds
/// they paid. While shown it follows the farm once a second.
/// </summary>
public sealed class Achievements_Handler : Component
{
    public const string TXT_SUMMARY = "{0} / {1} unlocked, {2}<sprite name=\"diamond\"> earned";
    public const string TXT_UNLOCKED = "Unlocked ";
    public const string DATE_FORMAT = "d MMM yyyy";
    public const float LOCKED_ICON_ALPHA = 0.45f;

    public ScreenTabs tabs = null!;
    public Label txt_summary = null!;
    public AchievementRow[] rows = [];
    public Button btn_prev = null!;
    public Button btn_next = null!;
    public Label txt_page = null!;

    private static readonly WaitForSeconds EverySecond = new(1);

    public int page;

    public static int PageCount => (AchievementRules.ALL.Count + AchievementsPrefab.ROWS - 1) / AchievementsPrefab.ROWS;

    protected internal override void Start()
    {
        btn_prev.Click += () => Turn(-1);
        btn_next.Click += () => Turn(1);
        tabs.Changed += tab =>
        {
            if (tab == StatisticsPrefab.ACHIEVEMENTS)
                Show();
        };
        Achievement_Manager.instance.Unlocked += Show;
        StartRoutine(FollowWhileShown());
        // The page's first showing comes before this first frame of it.
        Show();
    }

    /// <summary>Turns the pages, round from the last to the first.</summary>
    public void Turn(int by)
    {
        page = ((page + by) % PageCount + PageCount) % PageCount;
        Show();
    }

    private IEnumerator FollowWhileShown()
    {
        while (true)
        {
            yield return EverySecond;
            if (gameObject.ActiveInHierarchy)
                Show();
        }
    }

    public void Show()
    {
        var achievements = Achievement_Manager.instance;
        if (!gameObject.ActiveInHierarchy)
            return;
        txt_summary.Text = string.Format(CultureInfo.InvariantCulture, TXT_SUMMARY, achievements.UnlockedCount, AchievementRules.ALL.Count, achievements.DiamondsEarned);
        txt_page.Text = (page + 1) + " / " + PageCount;
        var farm = achievements.Measure();
        for (int i = 0; i < rows.Length; i++)
        {
            int index = page * rows.Length + i;
            rows[i].obj_row.Active = index < AchievementRules.ALL.Count;
            if (index < AchievementRules.ALL.Count)
                ShowRow(rows[i], AchievementRules.ALL[index], achievements.UnlockedAt(AchievementRules.ALL[index]), farm);
        }
    }

    private static void ShowRow(AchievementRow row, Achievement achievement, double? unlockedAt, FarmSnapshot farm)
    {
        row.img_icon.Sprite = achievement.Icon;
        row.img_icon.Color = unlockedAt.HasValue ? Rgba.White : Rgba.White.WithAlpha(LOCKED_ICON_ALPHA);
        row.obj_check.Active = unlockedAt.HasValue;
        row.txt_name.Text = achievement.Name;
        row.txt_line.Text = achievement.Line;
        row.txt_reward.Text = "+" + achievement.Reward + Achievement_Manager.DIAMOND_TAG;
        row.obj_bar.Active = !unlockedAt.HasValue;
        row.txt_status.Text = unlockedAt.HasValue ? TXT_UNLOCKED + DateText(unlockedAt.Value) : ProgressText(achievement, farm);
        if (!unlockedAt.HasValue)
            SetBar(row, (float)AchievementRules.Progress(achievement, farm));
    }

    private static void SetBar(AchievementRow row, float progress)
    {
        var width = row.obj_bar.Size.X * progress;
        row.obj_fill.Active = progress > 0;
        row.obj_fill.Size = new Vector2(Math.Max(width, row.obj_bar.Size.Y), row.obj_bar.Size.Y);
        row.obj_fill.LocalPosition = new Vector2(-row.obj_bar.Size.X / 2 + row.obj_fill.Size.X / 2, 0);
    }

    /// <summary>"1,234 / 10,000"; coins and seeds in the game's money format.</summary>
    public static string ProgressText(Achievement achievement, FarmSnapshot farm)
    {
        double count = AchievementRules.Count(achievement, farm);
        return achievement.Measure is AchievementMeasure.CoinsEarned or AchievementMeasure.SeedsEarned
            ? Utils.FormatMoney(count) + " / " + Utils.FormatMoney(achievement.Goal)
            : Whole(count) + " / " + Whole(achievement.Goal);
    }

    /// <summary>The day of an unlock, in the player's time zone.</summary>
    public static string DateText(double at) =>
        DateTimeOffset.FromUnixTimeSeconds((long)Math.Clamp(at, 0, 253402300799)).ToLocalTime().ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

    private static string Whole(double value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
