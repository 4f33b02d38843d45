using Plotline.Core;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// The popups that are open, in a stack with the front one on top, and the low and medium ones
/// waiting for their turn. High priority opens at once; medium opens over nothing or over a low
/// popup; low opens only over nothing. It also reads the back key for the whole game: the front
/// popup closes first, then the front screen (<see cref="BackKeyPath"/>), and with nothing open
/// the player is asked whether to leave.
/// </summary>
public sealed class Popup_Manager : Singleton<Popup_Manager>
{
    public static int NO_POPUPS = 12;

    public Dictionary<PopupType, PopupController> p_popupList = null!;
    public Dictionary<PopupController, PopupType> p_popupListReverse = null!;
    public Queue<ActivePopup> p_queueLow = null!;
    public Queue<ActivePopup> p_queueMed = null!;
    public Stack<ActivePopup> p_activePopups = null!;
    public ActivePopup currentOnTop = null!;

    protected internal override void Awake()
    {
        p_popupList = new Dictionary<PopupType, PopupController>(NO_POPUPS);
        p_popupListReverse = new Dictionary<PopupController, PopupType>(NO_POPUPS);
        p_queueLow = new Queue<ActivePopup>();
        p_queueMed = new Queue<ActivePopup>();
        p_activePopups = new Stack<ActivePopup>();
        currentOnTop = new ActivePopup();
    }

    protected internal override void Start()
    {
        var small = Scene.FindSingleton<Popup_Small>();
        if (small != null)
            RegisterPopup(small.GetPopupController(), PopupType.CONFIRMATION);
    }

    protected internal override void Update()
    {
        if (Scene.BackKeyDown)
            OnBackKey();
        BringTopToFront();
        PromoteWaiting();
    }

    /// <summary>Adds a popup under its type; a type or controller already registered is logged and ignored.</summary>
    public void RegisterPopup(PopupController controller, PopupType type)
    {
        if (p_popupList.ContainsKey(type) || p_popupListReverse.ContainsKey(controller))
        {
            Log($"popup {type} is registered already; the second registration is ignored");
            return;
        }
        p_popupList.Add(type, controller);
        p_popupListReverse.Add(controller, type);
    }

    public void ShowPopup(PopupType type, PopupPriority priority)
    {
        var entry = NewActivePopup(type, priority);
        if (entry.controller == null)
        {
            Log($"popup {type} was never registered; it is not shown");
            return;
        }
        switch (priority)
        {
            case PopupPriority.HIGH:
                PlaceHigh(entry);
                break;
            case PopupPriority.MEDIUM:
                p_queueMed.Enqueue(entry);
                break;
            default:
                p_queueLow.Enqueue(entry);
                break;
        }
    }

    /// <summary>Closes the popup in front; false when none is open.</summary>
    public bool ClosePopup(bool backEvent)
    {
        if (p_activePopups.Count == 0)
            return false;
        var top = p_activePopups.Pop();
        top.controller?.Hide(backEvent);
        currentOnTop.controller = null;
        return true;
    }

    public bool IsInStack(ActivePopup popup)
    {
        foreach (var open in p_activePopups)
        {
            if (open.controller == popup.controller)
                return true;
        }
        return false;
    }

    public ActivePopup NewActivePopup(PopupType type, PopupPriority priority) => new()
    {
        controller = p_popupList.GetValueOrDefault(type),
        priority = priority,
        isShown = false,
    };

    /// <summary>True while a popup is open or waiting for its turn.</summary>
    public bool HasPopups => p_activePopups.Count > 0 || p_queueMed.Count > 0 || p_queueLow.Count > 0;

    private void OnBackKey()
    {
        if (ClosePopup(true) || BackKeyPath.Instance.Back())
            return;
        AskToLeave();
    }

    private static void AskToLeave()
    {
        var small = Scene.Current.FindSingleton<Popup_Small>();
        if (small == null)
            return;
        small.SetContent(SmallPopUpType.POPUP_EXIT, 0, 0, false);
        instance.ShowPopup(PopupType.CONFIRMATION, PopupPriority.MEDIUM);
    }

    // Asked for again while open: it is brought back to the top and shown once more. Its old
    // entry goes wherever it lies; popping the top instead would drop a different popup unhidden.
    private void PlaceHigh(ActivePopup entry)
    {
        if (IsInStack(entry))
        {
            RemoveFromStack(entry.controller);
            currentOnTop.controller = null;
        }
        p_activePopups.Push(entry);
    }

    private void RemoveFromStack(PopupController? controller)
    {
        var kept = p_activePopups.Where(e => e.controller != controller).Reverse().ToArray();
        p_activePopups.Clear();
        foreach (var e in kept)
            p_activePopups.Push(e);
    }

    private void BringTopToFront()
    {
        if (p_activePopups.Count == 0)
            return;
        var top = p_activePopups.Peek();
        if (top.controller == currentOnTop.controller)
            return;
        currentOnTop = top;
        if (top.isShown)
            return;
        top.controller?.Show();
        top.isShown = true;
    }

    private void PromoteWaiting()
    {
        ActivePopup? next = null;
        if (p_activePopups.Count == 0)
        {
            if (!p_queueMed.TryDequeue(out next))
                p_queueLow.TryDequeue(out next);
        }
        else if (p_activePopups.Peek().priority == PopupPriority.LOW)
            p_queueMed.TryDequeue(out next);
        if (next != null && !IsInStack(next))
            p_activePopups.Push(next);
    }

    private void Log(string line) => Scene.Services.Log.Write("[Popup_Manager] " + line);
}
