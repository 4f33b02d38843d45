/*
 * Draws one crop card in its collection, choice or crate look. An entry method picks a state,
 * which switches the groups and resets fixed texts, and afterwards writes the card's own texts and
 * bonus over it. That order matters: a state method also sets the bonus group, and the locked ones
 * the lock text, so running it later would undo the finer choice. The view keeps no card record,
 * so callers must draw again after a change. The shadow, lock icon and debug button may be absent
 * and are checked for null.
 */
using Plotline.Farm;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Cards;

/// <summary>
/// One crop card view, used by the collection, the crop choice and the crate screen. The view
/// states (Locked, Discover, Unlocked, Select) only switch groups and fixed texts; ShowCard and
/// ShowChoice draw a card record in the collection's and the choice's way.
/// </summary>
public sealed class SetItemData_CropCard : Component
{
    public const string TEXT_LOCKED = "Locked";
    public const string TEXT_UNKNOWN = "? ? ?";
    public const string TEXT_UNLOCK_PLOT = "Unlock Plot ";

    private const float SHADOW_ALPHA = 0.4f;

    public Panel? img_bgd;
    public Image img_crop = null!;
    public Image img_crop_lock = null!;
    public Image? img_crop_shadow;
    public ViewObject? obj_lock_icon;
    public Label txt_bonus = null!;
    public Label txt_progress = null!;
    public Label txt_level = null!;
    public Label txt_lock = null!;
    public Label txt_name = null!;
    public ProgressBar progressBar = null!;
    public ViewObject obj_level = null!;
    public ViewObject obj_bonus = null!;
    public ViewObject obj_locked = null!;
    public ViewObject obj_unlocked = null!;
    public ViewObject obj_progress = null!;
    public Button? btn_debug;

    protected internal override void Start() => HideBtnDebug(true);

    /// <summary>
    /// Leaves the progress bar and its text as they were, since their group is hidden; a state that
    /// shows the group needs fresh values from its caller.
    /// </summary>
    public void ShowCropCardLocked()
    {
        SetLocked(true);
        ShowBonus(false);
        ShowProgress(false);
        obj_level.Active = false;
        ShowSilhouette(false);
        img_crop_lock.FillAmount = 0;
        txt_lock.Text = TEXT_LOCKED;
        txt_name.Text = TEXT_UNKNOWN;
    }

    /// <summary>
    /// Sets no name, sprite or progress, so ShowDiscovered and ShowCrateCard fill them in right
    /// after. The fill starts at 0 to keep colour from an earlier card from showing.
    /// </summary>
    public void ShowCropCardDiscover()
    {
        SetLocked(true);
        ShowBonus(false);
        ShowProgress(true);
        obj_level.Active = false;
        ShowSilhouette(true);
        img_crop_lock.FillAmount = 0;
        txt_lock.Text = "";
    }

    public void ShowCropCardUnlocked()
    {
        SetLocked(false);
        ShowBonus(true);
        ShowProgress(true);
        obj_level.Active = true;
    }

    /// <summary>
    /// Differs from the unlocked state only in hiding progress, which has no part in picking a
    /// crop.
    /// </summary>
    public void ShowCropCardSelect()
    {
        SetLocked(false);
        ShowBonus(true);
        ShowProgress(false);
        obj_level.Active = true;
    }

    public void ShowBonus(bool show) => obj_bonus.Active = show;

    public void ShowProgress(bool show) => obj_progress.Active = show;

    /// <summary>
    /// The two groups are kept opposite, so exactly one of them is active after a call.
    /// </summary>
    public void SetLocked(bool locked)
    {
        obj_locked.Active = locked;
        obj_unlocked.Active = !locked;
    }

    /// <summary>
    /// Does nothing when force is false; it can only hide the button, never bring it back.
    /// </summary>
    public void HideBtnDebug(bool force)
    {
        if (force && btn_debug != null)
            btn_debug.Owner.Active = false;
    }

    /// <summary>The collection's look of card <paramref name="index"/>.</summary>
    public void ShowCard(int index, CropCardSaveData card)
    {
        // The order of the tests decides the look. Unlocked wins whatever the copy count, and a
        // locked common card names its plot even if it has copies. The count matters only for the
        // other rarities: a locked rare card with 0 copies shows as Locked, with 1 as discovered.
        if (card.unlocked)
            ShowUnlocked(index, card);
        else if (CropCardRules.Rarity(index) == CropCardType.COMMON)
            ShowLockedCommon(index);
        else if (card.n_card_currentNo <= 0)
            ShowCropCardLocked();
        else
            ShowDiscovered(index, card);
        // Has to come last, because ShowUnlocked has just switched the bonus group on, and a bonus
        // of 1 must end up hidden.
        ShowBonusIfAny(card);
    }

    /// <summary>The crop choice's look: an unlocked card to pick, or a locked one that can't be.</summary>
    public void ShowChoice(int index, CropCardSaveData card)
    {
        if (!card.unlocked)
        {
            ShowCropCardLocked();
            return;
        }
        img_crop.Sprite = CropSprite(index);
        ShowCropCardSelect();
        txt_name.Text = CropCardRules.Name(index);
        // Overrides the bonus group that ShowCropCardSelect switched on: a bonus of 1 hides it, 2
        // shows it.
        ShowBonus(card.n_card_currentBonus > 1);
        txt_level.Text = CropCardRules.LevelText(card.n_card_index);
        txt_bonus.Text = CropCardRules.BonusText(card.n_card_currentBonus);
    }

    /// <summary>The crate screen's look of the card just found: its progress with this copy counted.</summary>
    public void ShowCrateCard(int index, CrateCardProgress progress)
    {
        var sprite = CropSprite(index);
        if (progress.ShowsDiscover)
        {
            ShowCropCardDiscover();
            img_crop_lock.Sprite = sprite;
            if (img_crop_shadow != null)
                img_crop_shadow.Sprite = sprite;
            // The colour fill uses To while the bar below is set to From, so the two can stand at
            // different values after this call.
            img_crop_lock.FillAmount = ProgressBar.ToFill(progress.To);
        }
        else
        {
            ShowCropCardUnlocked();
            // Undoes the bonus group shown by the state just applied; the crate look has no bonus
            // text to put in it.
            ShowBonus(false);
            txt_level.Text = CropCardRules.LevelText(progress.LevelIndex);
            img_crop.Sprite = sprite;
        }
        progressBar.SetFixedValue(progress.From);
        txt_progress.Text = progress.Text;
        HideBtnDebug(true);
        txt_name.Text = CropCardRules.Name(index);
    }

    /// <summary>
    /// Does not touch the crop sprite: for the collection, InitCropCards has set it once when the
    /// view was built.
    /// </summary>
    private void ShowUnlocked(int index, CropCardSaveData card)
    {
        ShowCropCardUnlocked();
        progressBar.SetFixedValue(CropCardRules.Progress(card));
        txt_progress.Text = CropCardRules.ProgressText(card);
        txt_level.Text = CropCardRules.LevelText(card.n_card_index);
        txt_name.Text = CropCardRules.Name(index);
    }

    private void ShowLockedCommon(int index)
    {
        ShowCropCardLocked();
        // Replaces the plain Locked text the state has just written. Plot numbers shown to the
        // player start at 1, so index 0 reads "Unlock Plot 1". This holds only for common cards,
        // whose index is also their plot.
        txt_lock.Text = TEXT_UNLOCK_PLOT + (index + 1);
    }

    private void ShowDiscovered(int index, CropCardSaveData card)
    {
        ShowCropCardDiscover();
        var sprite = CropSprite(index);
        img_crop_lock.Sprite = sprite;
        if (img_crop_shadow != null)
            img_crop_shadow.Sprite = sprite;
        var progress = CropCardRules.Progress(card);
        img_crop_lock.FillAmount = ProgressBar.ToFill(progress);
        progressBar.SetFixedValue(progress);
        txt_progress.Text = CropCardRules.ProgressText(card);
        txt_name.Text = CropCardRules.Name(index);
    }

    private void ShowBonusIfAny(CropCardSaveData card)
    {
        // The text is written only when the group is visible, so a hidden bonus may hold an old
        // value.
        var show = card.unlocked && card.n_card_currentBonus > 1;
        ShowBonus(show);
        if (show)
            txt_bonus.Text = CropCardRules.BonusText(card.n_card_currentBonus);
    }

    // A card not yet found shows a lock; once copies arrive, the crop's shadow fills with colour.
    private void ShowSilhouette(bool show)
    {
        if (img_crop_shadow != null)
            img_crop_shadow.Alpha = show ? SHADOW_ALPHA : 0;
        if (obj_lock_icon != null)
            obj_lock_icon.Active = !show;
    }

    private static string CropSprite(int index) => SpriteConsts_Manager.instance.GetSprite_CropCard(index);
}
