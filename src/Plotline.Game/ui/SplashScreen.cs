using System.Collections;
using Plotline.Core;
using Plotline.Platform;
using Plotline.Sync;

namespace Plotline.Ui;

/// <summary>
/// The first thing on screen: the title picture and the version while the game scene is built
/// behind it. The game scene is switched in at the later of two moments: when it is built, and
/// <see cref="MIN_LOAD_TIME"/> after the splash started.
/// </summary>
public sealed class SplashScreen : Component
{
    public const string TITLE_PICTURE = "TITLE_Screen_portrait";
    public const string GAME_SCENE = "game_scene";

    public Image splashImg = null!;
    public Label txt_verstion = null!;

    /// <summary>Asked first when another computer plays the farm; the game scene is not built until the player goes on.</summary>
    public OpenElsewhere_Handler? question;

    /// <summary>Long enough to see the title, short enough not to keep a returning player waiting.</summary>
    public double MIN_LOAD_TIME = 0.5;

    public string? img;
    public double timer_loading;
    public bool canLoad;
    public bool sceneLoaded;
    public AsyncSceneLoad? async;

    protected internal override void Awake()
    {
        img = Scene.Services.PackagedFiles.HasPicture(TITLE_PICTURE) ? TITLE_PICTURE : null;
        AnalyticsManager.StartService(Scene.Services);
    }

    protected internal override void Start()
    {
        if (question?.Ask(() => StartRoutine(LoadGameScene())) != true)
            StartRoutine(LoadGameScene());
        txt_verstion.Text = VersionText(Scene.Services);
        if (img != null)
            splashImg.Sprite = img;
        timer_loading = 0;
    }

    protected internal override void Update()
    {
        if (timer_loading >= MIN_LOAD_TIME)
        {
            canLoad = true;
            if (sceneLoaded && async != null)
                async.allowSceneActivation = true;
        }
        timer_loading += Time.deltaTime;
    }

    /// <summary>The version as players and testers see it: "v: 1.0.0_49".</summary>
    public static string VersionText(GameServices services) => "v: " + services.OperatingSystem.AppVersion + "_" + ConstsData.BUILD_NUMBER;

    private IEnumerator LoadGameScene()
    {
        async = SceneManager.Instance.LoadSceneAsync(GAME_SCENE);
        async.allowSceneActivation = false;
        while (!async.isDone)
        {
            if (async.progress >= AsyncSceneLoad.HELD_PROGRESS)
            {
                if (canLoad)
                    async.allowSceneActivation = true;
                else
                    sceneLoaded = true;
            }
            yield return null;
        }
    }
}
