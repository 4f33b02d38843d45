using Plotline.Core;
using Plotline.Farm;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Cards;

/// <summary>
/// The crop choice that opens once a locked plot has been paid for: the plot's common, rare and
/// epic crop side by side; only an unlocked card can be picked. There is no close control, since
/// the plot is already paid and its common crop is always available.
/// </summary>
public sealed class Crop_SelectScreen_Manager : Singleton<Crop_SelectScreen_Manager>
{
    public Button[] arr_btn_crop = [];
    public SetItemData_CropCard[] arr_crop = [];
    public GameModule e_gameModule;
    public int MAX_NO = 3;
    public ScreenFrame frame = null!;

    protected internal override void Start()
    {
        e_gameModule = GameModule.MODULE_1;
        gameObject.Stretch = true;
        gameObject.LocalPosition = default;
        frame.Hide();
    }

    public void Show(GameModule moduleType)
    {
        frame.Open();
        e_gameModule = moduleType;
        for (var c = 0; c < MAX_NO; c++)
        {
            arr_btn_crop[c].ClearHandlers();
            var index = CropCardRules.Index((CropCardType)c, (int)moduleType);
            var card = Card(index);
            arr_crop[c].ShowChoice(index, card);
            if (card.unlocked)
            {
                var rarity = c;
                arr_btn_crop[c].Click += () => OnClickCrop(rarity);
            }
        }
    }

    public void OnClickCrop(int index)
    {
        // Only the buttons of unlocked cards are bound; this keeps any other caller to the same rule.
        if (!Card(CropCardRules.Index((CropCardType)index, (int)e_gameModule)).unlocked)
            return;
        GameplayModule_Manager.instance.UnlockModule(e_gameModule, (CropCardType)index);
        // Silent, so the planting sound is heard rather than cut off by the closing one.
        frame.Hide();
    }

    private static CropCardSaveData Card(int index) => DataManager.Instance.GetGameData().arr_cropCardSaveData[index];
}
