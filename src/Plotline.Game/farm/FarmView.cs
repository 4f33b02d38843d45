using System.Numerics;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Farm;

/// <summary>
/// Draws the farm's modes: the upgrade-mode toggle (orange in normal mode, green in upgrade mode),
/// the x1 / x10 / x25 / Max / Next selector, the plant mask over the field, and the layer where coins fly
/// to the coin counter and harvested crops fly off.
/// </summary>
public sealed class FarmView : Component, IFarmDisplay
{
    public const float FLYING_COIN_SIZE = 70;

    // Scene objects, set by the farm's prefabs.
    public Button btn_upgrade = null!;
    public Panel img_btn = null!;
    public Image img_icon = null!;
    public Button btn_multiUpgrade = null!;
    public Label txt_multiUpgrade = null!;
    public BuildingUpgradeMultiplier? selectorStrip;
    public Anim_MaskPlantMode? obj_maskplant;
    public ViewObject targetCoinAnim = null!;
    public ViewObject placeholder = null!;

    public void Bind(GameplayModule_Manager farm)
    {
        btn_upgrade.Click += farm.OnBtnUpgrade;
        btn_multiUpgrade.Click += farm.OnBtnMultiUpgrade;
    }

    public void ShowUpgradeMode(bool upgrade)
    {
        if (upgrade)
            obj_maskplant?.Show();
        else
            obj_maskplant?.Hide();
        btn_multiUpgrade.Owner.Active = upgrade;
        if (selectorStrip != null)
            selectorStrip.gameObject.Active = upgrade;
        var face = upgrade ? SpriteType_Button.GREEN : SpriteType_Button.ORANGE;
        img_btn.Color = SpriteConsts_Manager.instance.GetButtonColor(face);
    }

    public void ShowSelector(int index)
    {
        txt_multiUpgrade.Text = Core.ConstsData.arr_moduleUpgradeMultiTxt[index];
        selectorStrip?.Select(index);
    }

    public void FlyCoin(Vector2 from, int moduleIndex)
    {
        var coin = placeholder.AddChild("coin_flying");
        coin.Size = new Vector2(FLYING_COIN_SIZE, FLYING_COIN_SIZE);
        coin.SetGraphic(new Image { Sprite = SpriteConsts_Manager.instance.GetSprite(SpriteType.COIN) });
        coin.WorldPosition = from;
        coin.AddComponent<AnimCollectCurrency>().StartAnim(targetCoinAnim.WorldPosition, moduleIndex);
    }

    public void FlyCrop(Vector2 from, int cropIndex, Vector2 size, Vector2 target)
    {
        var flying = CropArt.BuildSingle(placeholder, cropIndex);
        flying.WorldPosition = from;
        flying.Size = size;
        flying.AddComponent<AnimHarvestCrop>().StartAnim(target);
    }

    public void PlaySound(SFX sfx) => Scene.FindSingleton<SoundManager>()?.PlaySFX(sfx);
}
