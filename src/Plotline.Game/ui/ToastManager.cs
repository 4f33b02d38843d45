/*
 * Shows toasts through a ring of slots, each with a spawn point, a timer, an active flag and the
 * toast object now in it. ShowToast builds a toast in slot toast_index and starts its timer;
 * Update counts the timer up and switches the slot off once TOAST_TIME is reached, which fades the
 * toast or destroys it at once. A slot counts as free as soon as its fade starts, so a new toast
 * can share the spawn point with one still fading.
 */
using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>Short messages in four fixed slots over the farm; each stays a while, then fades.</summary>
public sealed class ToastManager : Component
{
    public static readonly int NO_TOASTS = 4;

    public ViewObject[] arr_spawnPoints = new ViewObject[NO_TOASTS];
    /// <summary>
    /// What it returns needs a child named ToastPrefab.TextName that carries a Label; SetToastData
    /// may be absent, and then no icon is placed.
    /// </summary>
    public Func<ViewObject, ViewObject> template = ToastPrefab.Create;
    public float TOAST_TIME = 2.2f;
    public bool FADE_OUT = true;
    public float FADE_TIME = 0.45f;

    public readonly bool[] toastActive = new bool[NO_TOASTS];
    public readonly float[] toastTimers = new float[NO_TOASTS];
    public int toast_index;
    public readonly ViewObject?[] arr_clones = new ViewObject?[NO_TOASTS];

    /// <summary>Shows the message in slot <see cref="toast_index"/>; icon is a sprite name or null.</summary>
    public void ShowToast(string message, string? icon)
    {
        var i = toast_index;
        // Only a toast still on show is removed here; a fading one is left to its own
        // OnFadeFinished.
        if (toastActive[i] && arr_clones[i] != null)
            Scene.Destroy(arr_clones[i]!);
        var toast = template(arr_spawnPoints[i]);
        arr_clones[i] = toast;
        PlaceIcon(toast, icon);
        SetMsgActive(i, true, message);
        // After slot 3 comes slot 0.
        toast_index = i + 1 > NO_TOASTS - 1 ? 0 : i + 1;
    }

    public void ShowToastForceIndex(string message, string? icon, int index)
    {
        toast_index = index;
        ShowToast(message, icon);
    }

    public int GetMinAvailable()
    {
        for (var i = 0; i < NO_TOASTS; i++)
        {
            if (!toastActive[i])
                return i;
        }
        // With every slot busy, slot 0 is named, and the next toast replaces the one there.
        return 0;
    }

    public void SetMsgActive(int index, bool active, string message = "")
    {
        if (active)
        {
            toastActive[index] = true;
            TextOf(arr_clones[index]!).Text = message;
            toastTimers[index] = 0;
            return;
        }
        if (FADE_OUT)
            FadeOut(index);
        else
        {
            DestroyClone(index);
            toastActive[index] = false;
            toast_index = GetMinAvailable();
        }
    }

    public void OnFadeFinished(int index, ViewObject faded)
    {
        // A new toast may already sit in the slot; only the one that faded goes.
        if (arr_clones[index] == faded)
            DestroyClone(index);
        else if (!faded.IsDestroyed)
            Scene.Destroy(faded);
        toast_index = GetMinAvailable();
    }

    protected internal override void Update()
    {
        if (Array.IndexOf(toastActive, true) < 0)
            return;
        for (var i = 0; i < NO_TOASTS; i++)
        {
            if (toastActive[i] && toastTimers[i] >= TOAST_TIME)
                SetMsgActive(i, false);
            if (toastActive[i] && toastTimers[i] < TOAST_TIME)
                toastTimers[i] += Time.deltaTime;
        }
    }

    private void FadeOut(int index)
    {
        // Cleared first, so Update does not start the fade again on the next frame.
        toastActive[index] = false;
        var toast = arr_clones[index];
        if (toast == null || toast.IsDestroyed)
            return;
        Scene.Tweens.Fade(toast.Graphic!, 0, FADE_TIME, toast);
        var icon = toast.GetComponent<SetToastData>()?.icon;
        if (icon is { Active: true, Graphic: { } iconImage })
            Scene.Tweens.Fade(iconImage, 0, FADE_TIME, toast);
        var text = toast.Find(ToastPrefab.TextName)!;
        // Only the text's fade reports back, so the end is handled once. The toast is captured
        // because the slot may hold another by then.
        Scene.Tweens.Fade(text.Graphic!, 0, FADE_TIME, toast).OnComplete(() => OnFadeFinished(index, toast));
    }

    private static void PlaceIcon(ViewObject toast, string? icon)
    {
        var iconObject = toast.GetComponent<SetToastData>()?.icon;
        var text = toast.Find(ToastPrefab.TextName)!;
        if (iconObject != null)
        {
            iconObject.Active = icon != null;
            iconObject.Image!.Sprite = icon;
        }
        // In ToastPrefab's sizes, the shifted text spans -265 to 325, clear of the icon's right
        // edge at -270.
        text.LocalPosition = icon != null ? new Vector2(30, 0) : Vector2.Zero;
    }

    private static Label TextOf(ViewObject toast) => toast.Find(ToastPrefab.TextName)!.Label!;

    private void DestroyClone(int index)
    {
        if (arr_clones[index] is { } clone)
            Scene.Destroy(clone);
        arr_clones[index] = null;
    }
}
