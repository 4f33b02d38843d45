namespace Plotline.Upgrades;

/// <summary>What the prestige screen and its result box show; the rules decide, the display draws.</summary>
public interface IPrestigeDisplay
{
    /// <summary>Binds the screen's buttons (open, close, prestige, video) to the rules.</summary>
    void Bind(Prestige_Manager manager);

    /// <summary>
    /// The screen shown (with the menu sound) or hidden, which also stops the video button's wait
    /// for a video; <paramref name="sound"/> false hides it silently.
    /// </summary>
    void ShowScreen(bool open, bool sound = true);

    /// <summary>The seeds a harvest would give and the profit bonus they bring, as texts.</summary>
    void ShowGain(string seeds, string bonus);

    /// <summary>The content for an unlocked prestige, or the locked one.</summary>
    void ShowLayout(bool unlocked);

    /// <summary>The prestige button shown and the video button hidden, or the reverse; the video button waits for a ready video while shown.</summary>
    void ShowPrestigeButton(bool show);

    void SetPrestigeCaption(string caption);

    void ShowClock(bool show);

    /// <summary>The waiting-time text, beside the clock (left-aligned) or centred alone.</summary>
    void ShowTimer(string text, bool besideClock);

    /// <summary>The result box with its three texts, and the seed rain.</summary>
    void ShowResult(string title, string seeds, string bonus);

    void HideResult();
}
