using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// Short messages in four slots; each stays a while, then fades. The slots stand wherever they
/// cover no control and no text of what is in front (<see cref="MessageRoom"/>), and follow it when
/// a screen opens or closes. Toasts shrink a little when that makes room for all of them; where a
/// crowded screen still has room for fewer, slots share the places and the newer toast in a place
/// ends the older one.
/// </summary>
public sealed class ToastManager : Component
{
    public static readonly int NO_TOASTS = 4;

    /// <summary>The sizes a toast may take, largest first, as scales of its template.</summary>
    public static readonly float[] SCALES = [1f, 0.8f];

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

    private readonly long[] shownOrder = new long[NO_TOASTS];
    private readonly MessageObstacles obstacles = new();
    private readonly List<Vector2> places = new(NO_TOASTS);
    private readonly List<Vector2> tried = new(NO_TOASTS);
    private long shown;

    /// <summary>Shows the message in slot <see cref="toast_index"/>; icon is a sprite name or null.</summary>
    public void ShowToast(string message, string? icon)
    {
        var i = toast_index;
        if (toastActive[i] && arr_clones[i] != null)
            Scene.Destroy(arr_clones[i]!);
        var toast = template(arr_spawnPoints[i]);
        arr_clones[i] = toast;
        PlaceIcon(toast, icon);
        SetMsgActive(i, true, message);
        shownOrder[i] = ++shown;
        toast_index = i + 1 > NO_TOASTS - 1 ? 0 : i + 1;
        PlaceSlots();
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
        if (Array.IndexOf(toastActive, true) >= 0)
        {
            for (var i = 0; i < NO_TOASTS; i++)
            {
                if (toastActive[i] && toastTimers[i] >= TOAST_TIME)
                    SetMsgActive(i, false);
                if (toastActive[i] && toastTimers[i] < TOAST_TIME)
                    toastTimers[i] += Time.deltaTime;
            }
        }
        if (Array.FindIndex(arr_clones, c => c != null) >= 0)
            PlaceSlots();
    }

    // Whatever came in front since the last frame (a screen, a popup, the tutorial box), the toasts move off it.
    private void PlaceSlots()
    {
        var scale = FindPlaces();
        if (places.Count == 0)
            return;
        for (var i = 0; i < NO_TOASTS; i++)
        {
            arr_spawnPoints[i].WorldPosition = places[i % places.Count];
            arr_spawnPoints[i].LocalScale = new Vector2(scale);
        }
        for (var i = 0; i < NO_TOASTS; i++)
        {
            if (arr_clones[i] != null && HasNewerInPlace(i))
            {
                DestroyClone(i);
                toastActive[i] = false;
                toast_index = GetMinAvailable();
            }
        }
    }

    // The largest size with a place for every toast on show, or else the one with the most places.
    private float FindPlaces()
    {
        var box = obstacles.Collect(Scene, arr_spawnPoints[0].Parent!);
        var needed = 0;
        foreach (var clone in arr_clones)
        {
            if (clone != null)
                needed++;
        }
        places.Clear();
        var chosen = SCALES[0];
        foreach (var scale in SCALES)
        {
            MessageRoom.FindPlaces(Scene.CanvasSize, ToastPrefab.Size * scale, box, NO_TOASTS, tried);
            if (tried.Count <= places.Count)
                continue;
            places.Clear();
            places.AddRange(tried);
            chosen = scale;
            if (places.Count >= needed)
                break;
        }
        return chosen;
    }

    private bool HasNewerInPlace(int slot)
    {
        for (var other = 0; other < NO_TOASTS; other++)
        {
            if (other != slot && other % places.Count == slot % places.Count && arr_clones[other] != null && shownOrder[other] > shownOrder[slot])
                return true;
        }
        return false;
    }

    private void FadeOut(int index)
    {
        toastActive[index] = false;
        var toast = arr_clones[index];
        if (toast == null || toast.IsDestroyed)
            return;
        Scene.Tweens.Fade(toast.Graphic!, 0, FADE_TIME, toast);
        var icon = toast.GetComponent<SetToastData>()?.icon;
        if (icon is { Active: true, Graphic: { } iconImage })
            Scene.Tweens.Fade(iconImage, 0, FADE_TIME, toast);
        Scene.Tweens.Fade(TextOf(toast), 0, FADE_TIME, toast).OnComplete(() => OnFadeFinished(index, toast));
    }

    private static void PlaceIcon(ViewObject toast, string? icon)
    {
        var iconObject = toast.GetComponent<SetToastData>()?.icon;
        var text = TextOf(toast).Owner;
        if (iconObject != null)
        {
            iconObject.Active = icon != null;
            iconObject.Image!.Sprite = icon;
        }
        text.LocalPosition = icon != null ? new Vector2(30, 0) : Vector2.Zero;
    }

    private static Label TextOf(ViewObject toast) => toast.Get<Label>(ToastPrefab.TextName);

    private void DestroyClone(int index)
    {
        if (arr_clones[index] is { } clone)
            Scene.Destroy(clone);
        arr_clones[index] = null;
    }
}
