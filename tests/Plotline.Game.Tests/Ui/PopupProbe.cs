using Plotline.Platform;
using Plotline.Tests.Support;
using Plotline.Ui;

namespace Plotline.Tests.Ui;

/// <summary>A popup panel registered with the manager that counts its shows and hides.</summary>
internal sealed class PopupProbe : IPopup
{
    private PopupProbe(PopupController controller, ViewObject panel)
    {
        Controller = controller;
        Panel = panel;
    }

    public PopupController Controller { get; }
    public ViewObject Panel { get; }
    public int Shows { get; private set; }
    public List<bool> Hides { get; } = new();

    public bool InFront => Popup_Manager.instance.currentOnTop.controller == Controller;

    /// <summary>Builds and registers the panel; <paramref name="setup"/> sets it up before its first frame.</summary>
    public static PopupProbe Register(HeadlessGame game, PopupType type, Action<AnimPopup, ViewObject>? setup = null)
    {
        var panel = game.Scene.Root.AddChild("probe_" + type);
        panel.AddComponent<AnimationPlayer>();
        var anim = panel.AddComponent<AnimPopup>();
        anim.panel = panel;
        var probe = new PopupProbe(new PopupController(), panel);
        probe.Controller.SetAnimPopup(anim, probe.OnShow, probe.OnHide);
        Popup_Manager.instance.RegisterPopup(probe.Controller, type);
        setup?.Invoke(anim, panel);
        game.RunFrames(1);
        return probe;
    }

    public void OnShow() => Shows++;

    public void OnHide(bool backEvent) => Hides.Add(backEvent);
}
