using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>Two hay bales on the meadow that jump when clicked, each one's button making the other jump; not in upgrade or prestige mode.</summary>
public sealed class AnimHayJump : Component
{
    public const string ANIM_JUMP = "UI_haystack_jump";

    public Button btn_jump = null!;
    public Button btn_jump2 = null!;
    public ViewObject obj_hay_1 = null!;
    public ViewObject obj_hay_2 = null!;
    public bool can_jump = true;

    protected internal override void Start()
    {
        btn_jump.Click += () => Jump(obj_hay_2);
        btn_jump2.Click += () => Jump(obj_hay_1);
    }

    public void SetJump(bool canJump) => can_jump = canJump;

    private void Jump(ViewObject hay)
    {
        var player = hay.GetComponent<AnimationPlayer>();
        if (can_jump && player is { IsPlaying: false })
            player.Play(ANIM_JUMP);
    }
}
