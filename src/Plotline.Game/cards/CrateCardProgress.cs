using Plotline.Persistence;

namespace Plotline.Cards;

/// <summary>
/// What the crate screen shows of the card it reveals, taken from the card's record before the new
/// copy is added: the bar runs from n / t to (n + 1) / t and the text reads "n + 1/t". A damaged
/// target of 0 or less counts as 1, so nothing divides by zero.
/// </summary>
public readonly record struct CrateCardProgress(int Count, int Target, bool Unlocked, int LevelIndex)
{
    public static CrateCardProgress Before(CropCardSaveData card) =>
        new(Math.Max(card.n_card_currentNo, 0), Math.Max(card.n_card_targetNo, 1), card.unlocked, Math.Max(card.n_card_index, 0));

    public float From => (float)Count / Target;

    public float To => (float)(Count + 1) / Target;

    public string Text => (Count + 1) + "/" + Target;

    /// <summary>A locked card this copy does not unlock is shown as found, not yet planted.</summary>
    public bool ShowsDiscover => !Unlocked && Count + 1 < Target;
}
