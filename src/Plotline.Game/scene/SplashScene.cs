using System.Numerics;
using Plotline.Focus;
using Plotline.Platform;
using Plotline.Sync;
using Plotline.Ui;

namespace Plotline.Scenes;

/// <summary>The scene the program opens on: the title over the farm's sky while the game scene is built.</summary>
public static class SplashScene
{
    public const string Name = "splash_scene";

    /// <summary>What the splash shows when the title picture is not shipped.</summary>
    public const string FallbackPicture = "carrot";

    public static SplashScreen Build(Scene scene)
    {
        scene.MakeCurrent();
        var canvas = scene.Root;
        var sky = canvas.AddChild("sky");
        sky.Stretch = true;
        sky.SetGraphic(new Image { Color = FarmBackdrop.SkyHigh });
        var meadow = canvas.AddChild("meadow");
        meadow.Anchor = new Vector2(0.5f, 0);
        meadow.Size = new Vector2(1080, 520);
        meadow.LocalPosition = new Vector2(0, 260);
        meadow.SetGraphic(new Image { Color = FarmBackdrop.Meadow });
        var picture = canvas.AddChild("splashImg");
        picture.LocalPosition = new Vector2(0, 160);
        picture.Size = new Vector2(900, 640);
        var version = canvas.AddChild("txt_verstion");
        version.Anchor = new Vector2(0.5f, 0);
        version.LocalPosition = new Vector2(0, 110);
        version.Size = new Vector2(1000, 70);
        var splash = canvas.AddComponent<SplashScreen>();
        splash.splashImg = picture.SetGraphic(new Image { Sprite = FallbackPicture });
        splash.txt_verstion = version.SetGraphic(UiStyle.OverFarm(44));
        splash.question = OpenElsewherePrefab.Build(canvas);
        FocusPrefab.Build(canvas, firstPlot: null);
        return splash;
    }

    /// <summary>The program's scenes: it opens on <see cref="Name"/>, which loads the game scene.</summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(Name, s => Build(s));
        scenes.Register(GameScene.Name, GameScene.Build);
    }
}
