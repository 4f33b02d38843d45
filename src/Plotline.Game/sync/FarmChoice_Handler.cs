using System.Collections;
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Statistics;
using Plotline.Ui;

namespace Plotline.Sync;

/// <summary>
/// The choice between two versions of the farm: the save rewritten by another computer while the game runs
/// (looked for before every write, every <see cref="CHECK_SECONDS"/> of play and when the window is back in
/// focus), or a sync service's conflict copy found at start. Both are shown side by side; the one kept is the
/// farm, the other stays beside the save. Closed unchosen, it comes back after <see cref="REMIND_SECONDS"/> or
/// with the focus, and meanwhile neither farm is written over.
/// </summary>
public sealed class FarmChoice_Handler : Component
{
    public const float CHECK_SECONDS = 5;
    public const double REMIND_SECONDS = 60;

    public const string EVENT_FOUND_OUTSIDE = "FarmChoice:Found:Outside";
    public const string EVENT_FOUND_COPY = "FarmChoice:Found:Copy";
    public const string EVENT_KEPT_HERE = "FarmChoice:Kept:Here";
    public const string EVENT_KEPT_OTHER = "FarmChoice:Kept:Other";

    public ScreenFrame frame = null!;
    public Label txt_intro = null!;
    public Label txt_head_here = null!;
    public Label[] txt_here = [];
    public Label txt_head_other = null!;
    public Label[] txt_other = [];
    public Label txt_note = null!;
    public Button btn_keep_here = null!;
    public Button btn_keep_other = null!;

    // One wait for every look: a look that finds nothing makes no garbage.
    private static readonly WaitForSeconds EveryCheck = new(CHECK_SECONDS);

    private double remindAt;

    public static FarmChoice_Handler instance => Scene.Current.Singleton<FarmChoice_Handler>();

    protected internal override void Awake() => ClaimSingleton();

    protected internal override void Start()
    {
        frame.CloseButton!.Click += OnClickClose;
        btn_keep_here.Click += OnKeepHere;
        btn_keep_other.Click += OnKeepOther;
        frame.Hide();
        DataManager.Instance.OtherFarmFound += OnFound;
        OfferConflictCopies();
        StartRoutine(Watch());
    }

    protected internal override void OnDestroy() => DataManager.Instance.OtherFarmFound -= OnFound;

    protected internal override void OnApplicationFocus(bool focused)
    {
        if (focused)
            Check(remindNow: true);
    }

    public void OnClickClose()
    {
        frame.Close();
        remindAt = TimeManager.GetNowTime() + REMIND_SECONDS;
    }

    public void OnKeepHere()
    {
        if (!DataManager.Instance.KeepThisFarm())
        {
            txt_note.Text = FarmChoiceTexts.CANNOT_MOVE;
            return;
        }
        frame.Close();
        GameManager.instance.ShowToast(FarmChoiceTexts.KEPT_HERE, null);
        AnalyticsManager.instance.ReportDesignEvent(EVENT_KEPT_HERE);
        OfferConflictCopies();
    }

    public void OnKeepOther()
    {
        if (!DataManager.Instance.KeepOtherFarm())
        {
            txt_note.Text = FarmChoiceTexts.CANNOT_MOVE;
            return;
        }
        txt_note.Text = FarmChoiceTexts.LOADING;
        AnalyticsManager.instance.ReportDesignEvent(EVENT_KEPT_OTHER);
        Scene.Services.OperatingSystem.Restart();
    }

    // Routines stand still while the game is away; coming back looks at once.
    private IEnumerator Watch()
    {
        while (true)
        {
            yield return EveryCheck;
            Check(remindNow: false);
        }
    }

    private void Check(bool remindNow)
    {
        DataManager.Instance.CheckOutside();
        if (DataManager.Instance.Other is { } other && !frame.IsOpen && (remindNow || TimeManager.GetNowTime() >= remindAt))
            Show(other);
    }

    // One copy at a time: the next is offered once this one is decided.
    private void OfferConflictCopies()
    {
        var store = DataManager.Instance;
        foreach (var path in ConflictCopyNames.Find(Scene.Services.Storage.DataDirectory, store.GAME_FILENAME))
        {
            if (store.OfferCopy(path))
                return;
        }
    }

    private void OnFound(OtherFarm other)
    {
        AnalyticsManager.instance.ReportDesignEvent(other.ConflictCopy ? EVENT_FOUND_COPY : EVENT_FOUND_OUTSIDE);
        Show(other);
    }

    private void Show(OtherFarm other)
    {
        if (!frame.IsOpen)
            frame.Open();
        var service = other.ConflictCopy ? ConflictCopyNames.ServiceOf(DataManager.Instance.GAME_FILENAME, other.Name) : null;
        txt_intro.Text = service != null ? FarmChoiceTexts.IntroCopy(service, other.Name) : FarmChoiceTexts.INTRO_OUTSIDE;
        txt_head_here.Text = other.ConflictCopy ? FarmChoiceTexts.HEAD_SAVE : FarmChoiceTexts.HEAD_HERE;
        txt_head_other.Text = other.ConflictCopy ? FarmChoiceTexts.HEAD_COPY : FarmChoiceTexts.HEAD_OUTSIDE;
        var here = DataManager.Instance.GetGameData();
        var played = Scene.FindSingleton<Statistics_Manager>()?.TimePlayed ?? here.f_stat_timePlayed;
        ShowFigures(txt_here, FarmChoiceTexts.Figures(here, played, other.ConflictCopy ? FarmChoiceTexts.LastPlayed(here) : FarmChoiceTexts.PLAYING_NOW));
        ShowFigures(txt_other, FarmChoiceTexts.Figures(other.Save, other.Save.f_stat_timePlayed, FarmChoiceTexts.LastPlayed(other.Save)));
        txt_note.Text = FarmChoiceTexts.NOTE;
    }

    private static void ShowFigures(Label[] labels, string[] figures)
    {
        for (var i = 0; i < labels.Length; i++)
            labels[i].Text = figures[i];
    }
}
