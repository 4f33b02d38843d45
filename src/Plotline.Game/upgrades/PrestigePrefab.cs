/*
 * Assembles the harvest's object tree in code and wires it into one view. Build creates the screen
 * frame, adds the view to the frame's root, lets the private builders fill the view's fields, and
 * finally gives the view to a new manager as its display. The result box and the seed rain hang
 * directly on the canvas beside the screen, so hiding the screen's root does not hide them. No
 * click handlers are attached here; PrestigeView.Bind does that.
 */
using System.Numerics;
using Plotline.Boosts;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Upgrades;

/// <summary>
/// Builds the harvest: the prestige screen ("PrestigeScreen": the gain, the locked and unlocked
/// contents, the waiting time, and the prestige and video buttons in one place), the result box
/// over the farm ("PrestigeResult") and the layer the seed rain falls in ("SeedRain"). The
/// market button and the truck that open it are the HUD's.
/// </summary>
public static class PrestigePrefab
{
    public const string TITLE = "Market";
    public const string CAPTION_VIDEO = "<sprite name=\"video\"> Harvest Now!";
    public const string TEXT_UNLOCKED = "Harvest every crop to sell the farm for seeds. Seeds raise every profit.";
    public const string TEXT_LOCKED = "The market buys whole farms.";
    /// <summary>
    /// The box sorts at 20 and the rain at 45, so the seeds stay on a layer of their own above the
    /// box's number.
    /// </summary>
    public const int RESULT_SORTING_LAYER = 20;
    public const int SEED_RAIN_SORTING_LAYER = 45;
    public const int SEEDS_PER_RAIN = 24;

    private static readonly Vector2 PanelSize = new(960, 1280);
    private static readonly Vector2 ActionSize = new(640, 150);
    /// <summary>
    /// Shared by the clock picture and the waiting-time text, which keeps them on one line.
    /// </summary>
    private const float TIMER_Y = -250;
    /// <summary>
    /// Both action buttons stand at this height, one over the other, so only one of them may be
    /// active at a time.
    /// </summary>
    private const float ACTION_Y = -430;
    private const float SEED_SIZE = 96;

    /// <summary>
    /// The view must exist before the content is built, because the builders write their labels and
    /// buttons into it. The manager comes last, so every scene field of the view is set by the time
    /// it receives the display. The seed counter is not changed here; it only becomes the point the
    /// seeds aim for.
    /// </summary>
    public static Prestige_Manager Build(ViewObject canvas, ViewObject seedCounter)
    {
        var frame = ScreenFrame.Build(canvas, "PrestigeScreen", TITLE, PanelSize);
        var view = frame.Root.AddComponent<PrestigeView>();
        view.screen_prestige = frame;
        BuildContent(frame.Content, view);
        view.script_videoAdCheck = frame.Root.AddComponent<VideoAdChecker>();
        view.box_prestige = BuildResultBox(canvas);
        view.obj_AnimSeedSpawner = BuildSeedRain(canvas, seedCounter);
        // On its own object: the screen's root is hidden while closed, and the result box still counts down then.
        var manager = canvas.AddChild("Prestige_Manager").AddComponent<Prestige_Manager>();
        manager.display = view;
        return manager;
    }

    /// <summary>
    /// Leaves both layouts and both buttons active. ShowLayout and ShowPrestigeButton have to be
    /// called before the screen shows just one of each pair.
    /// </summary>
    private static void BuildContent(ViewObject content, PrestigeView view)
    {
        view.layout_Unlocked = BuildUnlocked(content, view);
        view.layout_Locked = BuildLocked(content);
        view.obj_clock = content.AddPicture("obj_clock", "clock", new Vector2(-320, TIMER_Y), 84);
        // The view keeps the object as well as its label, because ShowTimer moves the one and
        // realigns the other.
        view.obj_timer = content.AddChild("txt_timer");
        view.obj_timer.LocalPosition = new Vector2(0, TIMER_Y);
        view.obj_timer.Size = new Vector2(640, 110);
        view.txt_timer = view.obj_timer.SetGraphic(UiStyle.Dark(52));
        view.txt_timer.Wrap = true;
        (view.btn_prestige, view.txt_btn_prestige) = ActionButton(content, "btn_prestige", UiStyle.ButtonGreen, Prestige_Manager.TXT_GO_TO_MARKET);
        (view.btn_video, view.txt_btn_video) = ActionButton(content, "btn_video", UiStyle.ButtonOrange, CAPTION_VIDEO);
    }

    /// <summary>
    /// Besides returning the layout, this stores the two amount labels in the view, where ShowGain
    /// writes them.
    /// </summary>
    private static ViewObject BuildUnlocked(ViewObject content, PrestigeView view)
    {
        var layout = content.AddChild("layout_Unlocked");
        layout.Size = content.Size;
        layout.AddPicture("img_market", "market", new Vector2(0, 370), 240);
        var about = Text(layout, "txt_about", new Vector2(0, 170), new Vector2(820, 130), UiStyle.Dark(42));
        about.Wrap = true;
        about.Text = TEXT_UNLOCKED;
        view.txt_seeds = GainRow(layout, "seeds", "seed", "Seeds", UiStyle.Seed, 10);
        view.txt_bonus = GainRow(layout, "bonus", "coin", "Profit bonus", UiStyle.Coin, -110);
        return layout;
    }

    /// <summary>
    /// Its text and pictures are fixed, so the view needs only the layout itself, to switch it on
    /// and off.
    /// </summary>
    private static ViewObject BuildLocked(ViewObject content)
    {
        var layout = content.AddChild("layout_Locked");
        layout.Size = content.Size;
        var market = layout.AddPicture("img_market", "market", new Vector2(0, 250), 340);
        market.Alpha = 0.45f;
        layout.AddPicture("img_lock", "lock", new Vector2(130, 150), 160);
        Text(layout, "txt_about", new Vector2(0, -60), new Vector2(820, 90), UiStyle.Dark(44)).Text = TEXT_LOCKED;
        return layout;
    }

    // A chip with an icon, a caption on the left and the amount on the right.
    private static Label GainRow(ViewObject layout, string name, string sprite, string caption, Rgba accent, float y)
    {
        var row = layout.AddChild("row_" + name);
        row.LocalPosition = new Vector2(0, y);
        row.Size = new Vector2(760, 100);
        row.SetGraphic(new Panel { Color = accent.WithAlpha(0.25f), CornerRadius = 50, BorderColor = accent, BorderWidth = 4 });
        row.AddPicture("img_" + name, sprite, new Vector2(-320, 0), 84);
        // The caption covers x from -260 to 80 and the amount from 60 to 360. The boxes share 20
        // units, and the opposite alignments push the texts towards the outer ends.
        Text(row, "txt_caption", new Vector2(-90, 0), new Vector2(340, 80), UiStyle.Dark(46, TextAlign.Left)).Text = caption;
        return Text(row, "txt_" + name, new Vector2(210, 0), new Vector2(300, 80), UiStyle.Dark(56, TextAlign.Right));
    }

    /// <summary>
    /// Returns the caption with the button because the view needs both: one caption is rewritten by
    /// SetPrestigeCaption, the other goes to the video checker. The label is 580 by 110, leaving a
    /// margin inside the 640 by 150 button.
    /// </summary>
    private static (Button Button, Label Caption) ActionButton(ViewObject content, string name, Rgba color, string caption)
    {
        var obj = content.AddChild(name);
        obj.LocalPosition = new Vector2(0, ACTION_Y);
        obj.Size = ActionSize;
        obj.SetGraphic(new Panel { Color = color, CornerRadius = 48, BorderColor = Rgba.White, BorderWidth = 6, ShadowDepth = 12 });
        var label = Text(obj, "txt", Vector2.Zero, ActionSize - new Vector2(60, 40), UiStyle.OverFarm(62));
        label.Text = caption;
        obj.AddComponent<FlexibleButton>();
        return (obj.AddButton(), label);
    }

    /// <summary>
    /// The title and both amounts get no text here; ShowResult passes them in through SetData.
    /// </summary>
    private static SetData_PrestigeBox BuildResultBox(ViewObject canvas)
    {
        var box = canvas.AddChild("PrestigeResult");
        box.SortingLayer = RESULT_SORTING_LAYER;
        box.LocalPosition = new Vector2(0, 330);
        box.Size = new Vector2(760, 420);
        box.SetGraphic(new Panel { Color = UiStyle.PanelCream, CornerRadius = 48, BorderColor = UiStyle.Seed, BorderWidth = 8, ShadowDepth = 14 });
        var data = box.AddComponent<SetData_PrestigeBox>();
        data.txt_title = Text(box, "txt_title", new Vector2(0, 130), new Vector2(680, 110), UiStyle.Dark(76));
        data.txt_seed = ResultRow(box, "seed", "seed", 10);
        data.txt_coin = ResultRow(box, "coin", "coin", -110);
        // Stays hidden until ShowResult activates it.
        box.Active = false;
        return data;
    }

    /// <summary>
    /// Only the amount label is returned, since the icon never changes after building.
    /// </summary>
    private static Label ResultRow(ViewObject box, string name, string sprite, float y)
    {
        box.AddPicture("img_" + name, sprite, new Vector2(-110, y), 90);
        return Text(box, "txt_" + name, new Vector2(140, y), new Vector2(340, 90), UiStyle.Dark(60, TextAlign.Left));
    }

    /// <summary>
    /// The layer is also the parent of the seeds, so they take its sorting layer's place over the
    /// farm rather than the screen's.
    /// </summary>
    private static AnimSeedSpawner BuildSeedRain(ViewObject canvas, ViewObject seedCounter)
    {
        var layer = canvas.AddChild("SeedRain");
        layer.Stretch = true;
        layer.SortingLayer = SEED_RAIN_SORTING_LAYER;
        var spawner = layer.AddComponent<AnimSeedSpawner>();
        spawner.seedsSpawnTotal = SEEDS_PER_RAIN;
        spawner.seedParent = layer;
        spawner.seedTarget = seedCounter;
        // Passed as a method, not a finished object, so the spawner can create seeds when it needs
        // them.
        spawner.seed = BuildSeed;
        return spawner;
    }

    /// <summary>
    /// The picture sits on a child named by AnimSeed.ROOT, so keep that constant rather than a
    /// literal name. The AnimSeed component is added last, when the picture and the end effect are
    /// already in place.
    /// </summary>
    private static AnimSeed BuildSeed(ViewObject parent)
    {
        var seed = parent.AddChild("seed");
        seed.Size = new Vector2(SEED_SIZE, SEED_SIZE);
        var root = seed.AddChild(AnimSeed.ROOT);
        root.Size = seed.Size;
        root.SetGraphic(new Image { Sprite = "seed" });
        AnimSeed.BuildEndFX(seed);
        return seed.AddComponent<AnimSeed>();
    }

    /// <summary>
    /// Gives the label an object of its own, so callers can place and size each text independently
    /// and then set its wrapping or words on the returned label.
    /// </summary>
    private static Label Text(ViewObject parent, string name, Vector2 at, Vector2 size, Label style)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = at;
        obj.Size = size;
        return obj.SetGraphic(style);
    }
}
