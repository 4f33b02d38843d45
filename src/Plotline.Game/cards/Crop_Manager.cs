using Plotline.Core;
using Plotline.Farm;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Cards;

/// <summary>
/// The crop card collection: owns the progress of the 27 cards (copies arrive through
/// <see cref="AddNewCard"/>) and the screen that shows them, one row per rarity. The card views
/// are built on the first opening; progress made before then is drawn when they appear.
/// </summary>
public sealed class Crop_Manager : Singleton<Crop_Manager>
{
    public const string COUNT_SUFFIX = "/9";

    public Button btn_open = null!;
    public Button btn_close = null!;
    public ViewObject[] arr_row_parents = [];
    public Label txt_count_common = null!;
    public Label txt_count_rare = null!;
    public Label txt_count_epic = null!;
    public ViewObject?[] arr_crop_cards = [];
    public SetItemData_CropCard?[] arr_scripts = [];
    public bool firstOpen = true;
    public ScreenFrame frame = null!;

    private static CropCardSaveData[] Cards => DataManager.Instance.GetGameData().arr_cropCardSaveData;

    protected internal override void Awake()
    {
        arr_crop_cards = new ViewObject?[CropCardRules.CARD_COUNT];
        arr_scripts = new SetItemData_CropCard?[CropCardRules.CARD_COUNT];
    }

    protected internal override void Start()
    {
        gameObject.Stretch = true;
        gameObject.LocalPosition = default;
        btn_open.Click += OnClickOpen;
        btn_close.Click += OnClickClose;
        frame.Hide();
    }

    public void AddNewCard(int type, int cardIndex)
    {
        var index = cardIndex + type * ConstsData.NO_MODULES;
        Cards[index].n_card_currentNo += 1;
        Refresh(index);
    }

    public void Refresh(int index)
    {
        switch (CropCardRules.Step(Cards[index]))
        {
            case CropCardStep.Unlock:
                // The counts are drawn on opening; an unlock while the screen is up must not leave them behind.
                if (!firstOpen)
                    RefreshUnlockedCards();
                Refresh(index);
                return;
            case CropCardStep.LevelUp:
                // The plot at this position earns with the new bonus at once, whichever rarity it grows.
                GameplayModule_Manager.instance.RefreshModule(CropCardRules.Plot(index));
                break;
        }
        arr_scripts[index]?.ShowCard(index, Cards[index]);
    }

    public void RefreshCropCards()
    {
        for (var i = 0; i < CropCardRules.CARD_COUNT; i++)
            Refresh(i);
    }

    public void RefreshUnlockedCards()
    {
        txt_count_common.Text = UnlockedCount(CropCardType.COMMON) + COUNT_SUFFIX;
        txt_count_rare.Text = UnlockedCount(CropCardType.RARE) + COUNT_SUFFIX;
        txt_count_epic.Text = UnlockedCount(CropCardType.EPIC) + COUNT_SUFFIX;
    }

    public void InitCropCards()
    {
        for (var i = 0; i < CropCardRules.CARD_COUNT; i++)
        {
            var rarity = CropCardRules.Rarity(i);
            var card = CropCollectionView.BuildCard(arr_row_parents[(int)rarity], i);
            card.img_crop.Sprite = SpriteConsts_Manager.instance.GetSprite_CropCard(i);
            arr_crop_cards[i] = card.gameObject;
            arr_scripts[i] = card;
        }
    }

    public void InitCropCardsOnOpen()
    {
        if (!firstOpen)
            return;
        firstOpen = false;
        InitCropCards();
    }

    public void OnClickOpen()
    {
        frame.Open();
        InitCropCardsOnOpen();
        RefreshUnlockedCards();
        RefreshCropCards();
    }

    public void OnClickClose() => frame.Close();

    private static int UnlockedCount(CropCardType type)
    {
        var count = 0;
        for (var plot = 0; plot < ConstsData.NO_MODULES; plot++)
        {
            if (Cards[CropCardRules.Index(type, plot)].unlocked)
                count++;
        }
        return count;
    }
}
