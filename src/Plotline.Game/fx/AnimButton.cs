using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>
/// A button's clips on its animation player: either one clip played on demand (a press), or a
/// show and a hide clip (a button brought out and taken away). The player is off until a clip is asked for.
/// </summary>
public sealed class AnimButton : Component
{
    public bool singleAnim = true;
    public string singleAnimName = "";
    public string showAnimName = "";
    public string hideAnimName = "";

    private AnimationPlayer? player;
    private bool hiding;

    /// <summary>Shown and not on its way out: false from a hide until the next show.</summary>
    public bool IsShown => gameObject.Active && !hiding;

    /// <summary>A button with its player and its one clip, played on every click.</summary>
    public static AnimButton OnClick(Button button, string clip)
    {
        var anim = WithPlayer(button.Owner);
        anim.singleAnimName = clip;
        button.Click += anim.PlayAnim;
        return anim;
    }

    /// <summary>A button with its player and its show and hide clips.</summary>
    public static AnimButton ShowHide(ViewObject target, string show, string hide)
    {
        var anim = WithPlayer(target);
        anim.singleAnim = false;
        anim.showAnimName = show;
        anim.hideAnimName = hide;
        return anim;
    }

    // Off until asked for; a clip asked for before this object's first active frame (a button brought
    // out from hidden) keeps playing.
    protected internal override void Start()
    {
        if (Player is { } p)
            p.Enabled = p.IsPlaying;
    }

    public void PlayAnim()
    {
        if (singleAnim)
            Play(singleAnimName);
    }

    public void ShowAnim()
    {
        if (singleAnim)
            return;
        hiding = false;
        Play(showAnimName);
    }

    public void HideAnim()
    {
        if (singleAnim)
            return;
        hiding = true;
        Play(hideAnimName);
    }

    private AnimationPlayer? Player => player ??= gameObject.GetComponent<AnimationPlayer>();

    // Show and hide switch the player on as well: left off since the first frame it would show nothing.
    private void Play(string clip)
    {
        if (Player is not { } p)
            return;
        p.Enabled = true;
        p.Play(clip);
    }

    private static AnimButton WithPlayer(ViewObject target)
    {
        if (target.GetComponent<AnimationPlayer>() == null)
            target.AddComponent<AnimationPlayer>();
        return target.GetComponent<AnimButton>() ?? target.AddComponent<AnimButton>();
    }
}
