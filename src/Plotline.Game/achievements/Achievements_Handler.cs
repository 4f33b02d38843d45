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

    // What each text shows now, so a second in which nothing moved makes no new string.
    // Per row: its count (an unlocked one's is below zero) and its bar in thousandths.
    private (double Status, double Bar)[] shownRows = [];
    private int shownPage = -1;
    private int shownCount = -1;

    public static int PageCount => (AchievementRules.ALL.Count + AchievementsPrefab.ROWS - 1) / AchievementsPrefab.ROWS;

    protected internal override void Start()
    {
        shownRows = new (double, double)[rows.Length];
        btn_prev.Click += () => Turn(-1);
        btn_next.Click += () => Turn(1);
        tabs.Changed += tab =>
        {
            if (tab != StatisticsPrefab.ACHIEVEMENTS)
                return;
            // Opened again, everything is written afresh (the number notation may have changed meanwhile).
            shownPage = -1;
            shownCount = -1;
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
        if (!gameObject.ActiveInHierarchy)
            return;
        var achievements = Achievement_Manager.instance;
        if (achievements.UnlockedCount != shownCount)
        {
            shownCount = achievements.UnlockedCount;
            txt_summary.Text = string.Format(CultureInfo.InvariantCulture, TXT_SUMMARY, shownCount, AchievementRules.ALL.Count, achievements.DiamondsEarned);
        }
        if (page != shownPage)
        {
            shownPage = page;
            txt_page.Text = (page + 1) + " / " + PageCount;
            Array.Fill(shownRows, (double.NaN, double.NaN));
        }
        var farm = achievements.Measure();
        for (int i = 0; i < rows.Length; i++)
        {
            int index = page * rows.Length + i;
            rows[i].obj_row.Active = index < AchievementRules.ALL.Count;
            if (index >= AchievementRules.ALL.Count)
                continue;
            ShowRow(rows[i], ref shownRows[i], AchievementRules.ALL[index], farm);
        }
    }

    // Each part of a row is made again only when what it shows moved.
    private static void ShowRow(AchievementRow row, ref (double Status, double Bar) shown, Achievement achievement, FarmSnapshot farm)
    {
        var unlockedAt = Achievement_Manager.instance.UnlockedAt(achievement);
        bool unlocked = unlockedAt.HasValue;
        double status = unlocked ? -1 - unlockedAt!.Value : ShownCount(achievement, farm);
        double bar = unlocked ? 0 : Math.Round(AchievementRules.Progress(achievement, farm) * 1000);
        if (double.IsNaN(shown.Status) || shown.Status < 0 != unlocked)
            ShowAchievement(row, achievement, unlocked);
        if (status != shown.Status)
            row.txt_status.Text = unlocked ? TXT_UNLOCKED + DateText(unlockedAt!.Value) : ProgressText(achievement, farm);
        if (!unlocked && bar != shown.Bar)
            SetBar(row, (float)AchievementRules.Progress(achievement, farm));
        shown = (status, bar);
    }

    private static void ShowAchievement(AchievementRow row, Achievement achievement, bool unlocked)
    {
        row.img_icon.Sprite = achievement.Icon;
        row.img_icon.Color = unlocked ? Rgba.White : Rgba.White.WithAlpha(LOCKED_ICON_ALPHA);
        row.obj_check.Active = unlocked;
        row.obj_bar.Active = !unlocked;
        row.txt_name.Text = achievement.Name;
        row.txt_line.Text = achievement.Line;
        row.txt_reward.Text = "+" + achievement.Reward + Achievement_Manager.DIAMOND_TAG;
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
        return IsMoney(achievement)
            ? Utils.FormatMoney(count) + " / " + Utils.FormatMoney(achievement.Goal)
            : Whole(count) + " / " + Whole(achievement.Goal);
    }

    // The count as its text has it: from a million the money format keeps a few leading digits only.
    private static double ShownCount(Achievement achievement, FarmSnapshot farm)
    {
        double count = AchievementRules.Count(achievement, farm);
        return IsMoney(achievement) ? Utils.MoneyShown(count, Utils.Notation).Shown : count;
    }

    private static bool IsMoney(Achievement achievement) =>
        achievement.Measure is AchievementMeasure.CoinsEarned or AchievementMeasure.SeedsEarned;

    /// <summary>The day of an unlock, in the player's time zone.</summary>
    public static string DateText(double at) =>
        DateTimeOffset.FromUnixTimeSeconds((long)Math.Clamp(at, 0, 253402300799)).ToLocalTime().ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

    private static string Whole(double value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
