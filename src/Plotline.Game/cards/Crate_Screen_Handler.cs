using System.Collections;
using Plotline.Core;
using Plotline.Fx;
using Plotline.Missions;
using Plotline.Platform;
using Plotline.Statistics;
using Plotline.Ui;

namespace Plotline.Cards;

/// <summary>
/// The crate opening screen: five taps crack the crate, the sixth opens it and reveals its card
/// with the card's progress filling up, and after a short pause one more tap closes the screen.
/// The card is delivered and saved at the reveal, so leaving or quitting on the card can neither
/// lose it nor let the crate be opened again for another.
/// </summary>
public sealed class Crate_Screen_Handler : Singleton<Crate_Screen_Handler>
{
    public enum CrateState
    {
        STATE_NONE = 0,
        STATE_OPEN = 1,
        STATE_CARD = 2,
    }

    public const int TAP_CRATE_MAX = 5;
    public const float SPEED_PROGRESSBAR_FILL = 2f;
    public const string TXT_TAP = "Tap!";
    public const float CARD_SCALE = 2.4f;

    // The bar eases towards its target; this close counts as there.
    private const float FILL_DONE = 0.002f;

    public int TAP_DELAY = 2;

    // Scene objects, set by the prefab.
    public Button btn_crate = null!;
    public Image img_placeholder = null!;
    public AnimCrateTap anim_crate = null!;
    public AnimCrateBurst vfx_openCrate = null!;
    public Label txt_hint = null!;
    public Label txt_rarity = null!;
    public ViewObject obj_card_anchor = null!;

    public CrateReward? aux_reward;
    public CrateState e_state;
    public ViewObject? clone_cropCard;
    public SetItemData_CropCard? script_clone_cropCard;
    public int tap_counter;
    public bool start_anim_progressbar;
    public float max_progressbar_value;
    public bool startTapDelay;
    private RoutineHandle? tapDelay;

    public bool IsOpen => gameObject.Active;

    protected internal override void Start()
    {
        e_state = CrateState.STATE_NONE;
        btn_crate.Click += OnClickCrate;
        gameObject.Stretch = true;
        gameObject.LocalPosition = default;
        tap_counter = 0;
        start_anim_progressbar = false;
        gameObject.Active = false;
    }

    protected internal override void Update() => FillProgressBar();

    /// <summary>Shows the screen with one closed crate.</summary>
    public void OpenCrate()
    {
        Scene.FindSingleton<HUD_Manager>()?.ShowCanvasCurrency(false);
        gameObject.Active = true;
        gameObject.SetAsLastSibling();
        BackKeyPath.Instance.Opened(this, OnClickClose, () => IsOpen);
        Play(SFX.MENU_OPEN);
        tap_counter = 0;
        anim_crate.ResetAnim();
        start_anim_progressbar = false;
        Refresh(CrateType.FREE);
    }

    /// <summary>Back to the closed crate, with the last crate's card gone.</summary>
    public void Refresh(CrateType type)
    {
        e_state = CrateState.STATE_NONE;
        if (clone_cropCard != null)
            Scene.Destroy(clone_cropCard);
        clone_cropCard = null;
        script_clone_cropCard = null;
        EndTapDelay();
        img_placeholder.Alpha = 1;
        txt_hint.Text = TXT_TAP;
        txt_rarity.Text = "";
    }

    public void OnClickCrate()
    {
        Play(SFX.CRATE_TAP);
        switch (e_state)
        {
            case CrateState.STATE_NONE:
                anim_crate.DoAnim();
                if (++tap_counter >= TAP_CRATE_MAX)
                {
                    e_state = CrateState.STATE_OPEN;
                    tap_counter = 0;
                }
                break;
            case CrateState.STATE_OPEN:
                Reveal();
                break;
            case CrateState.STATE_CARD:
                // Swallowed until the tap delay is over; the card is already in the collection.
                if (!startTapDelay)
                    OnClickClose();
                break;
        }
    }

    public void OnClickClose()
    {
        if (!IsOpen)
            return;
        gameObject.Active = false;
        EndTapDelay();
        start_anim_progressbar = false;
        BackKeyPath.Instance.Closed(this);
        Play(SFX.MENU_CLOSE);
        Scene.FindSingleton<HUD_Manager>()?.ShowCanvasCurrency(true);
    }

    /// <summary>Waits a moment after the reveal, then lets the bar fill.</summary>
    public IEnumerator StartAnimProgressBarCard()
    {
        yield return new WaitForSeconds(0.2f);
        start_anim_progressbar = true;
    }

    private void Reveal()
    {
        // Opened only with a crate waiting; one that went meanwhile (a reset) leaves nothing to draw.
        if (Data.n_crate_free_no <= 0)
        {
            OnClickClose();
            return;
        }
        img_placeholder.Alpha = 0;
        txt_hint.Text = "";
        var crates = Crate_Manager.instance;
        var reward = aux_reward = crates.GetCrateReward();
        var progress = CrateCardProgress.Before(Data.arr_cropCardSaveData[reward.arrIndex]);
        ShowCard(reward, progress);
        vfx_openCrate.Play();
        Play(SFX.CRATE_OPEN);
        StartRoutine(StartAnimProgressBarCard());
        startTapDelay = true;
        tapDelay = StartRoutine(TapAgainLater());
        e_state = CrateState.STATE_CARD;
        // Counted first, so the write that delivers the card holds the mission's progress too.
        Mission_Handler.Report(MissionType.Crate_Open, 1);
        Statistics_Manager.CountCrateOpened();
        crates.GiveCrateReward(CrateType.FREE, reward);
    }

    // The card stays a moment before a tap may close it.
    private IEnumerator TapAgainLater()
    {
        yield return new WaitForSeconds(TAP_DELAY);
        startTapDelay = false;
        txt_hint.Text = TXT_TAP;
    }

    private void EndTapDelay()
    {
        startTapDelay = false;
        StopRoutine(tapDelay);
    }

    private void ShowCard(CrateReward reward, CrateCardProgress progress)
    {
        var card = CropCardView.Build(obj_card_anchor, "card", (CropCardType)reward.cropCardType);
        clone_cropCard = card.gameObject;
        script_clone_cropCard = card;
        max_progressbar_value = progress.To;
        card.ShowCrateCard(reward.arrIndex, progress);
        clone_cropCard.LocalPosition = default;
        clone_cropCard.LocalScale = new System.Numerics.Vector2(CARD_SCALE);
        var rarity = (CropCardType)reward.cropCardType;
        txt_rarity.Text = CropCardView.RarityName(rarity);
        txt_rarity.Color = CropCardView.RarityLight(rarity);
    }

    // The bar eases out towards (n + 1) / t, and stops there (a full bar stops at full).
    private void FillProgressBar()
    {
        if (!start_anim_progressbar || script_clone_cropCard == null)
            return;
        var bar = script_clone_cropCard.progressBar;
        var target = Math.Min(max_progressbar_value, 1f);
        var value = bar.GetFixedValue();
        value += (target - value) * Math.Min(Time.deltaTime * SPEED_PROGRESSBAR_FILL, 1f);
        if (value >= target - FILL_DONE)
        {
            value = target;
            start_anim_progressbar = false;
        }
        bar.SetFixedValue(value);
    }

    private static void Play(SFX sfx) => Scene.Current.FindSingleton<SoundManager>()?.PlaySFX(sfx);
}
