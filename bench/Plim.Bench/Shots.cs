using Plim.Engine.Input;
using Plim.Engine.Physics;
using Plim.Engine.Raylib;
using Plim.Engine.Tweens;
using Plim.Engine.UI;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade.PipeFlight;
using Plim.Game.Arcade.PizzaTower;
using Plim.Game.Arcade.SwipeDash;
using Plim.Game.Arcade.WallDodge;
using Plim.Game.Catalogue;
using Plim.Game.Core;
using Plim.Game.House.ArcadeRoom;
using Plim.Game.House.BallRoom;
using Plim.Game.House.Bank;
using Plim.Game.House.Bathroom;
using Plim.Game.House.Gallery;
using Plim.Game.House.HealthRoom;
using Plim.Game.House.Kitchen;
using Plim.Game.House;
using Plim.Game.Localization;
using Plim.Game.Persistence;
using Plim.Game.Pet;
using Plim.Game.Progression;
using Plim.Game.Services;
using Plim.Game.Shop;
using Plim.Game.Start;
using Plim.Game.UI.Settings;
using Plim.Game.UI;

namespace Plim.Bench;

/// <summary>
/// The real game in a window with one moment staged, for review screenshots: "shot NAME FILE.png [id]" (id: in Indonesian).
/// Names: every room, the fridge, a falling food, the shower, the soap, sleep, the gallery's look-around, the shop on each
/// tab, the gallery's shop and chooser, the settings, the advert card, the level-up and its rewards, pop-up texts,
/// looks (a different look of every kind), pressed (the sleep button held down), shop-levelup, and
/// blocksteps-run|fall|over|levelup|interstitial (moments of Block Steps, see <see cref="ArcadeShots"/>),
/// cannot-save (a save that fails, with its notice), welcome (back after three hours away), text150 (text at 150 % with numbers on the rings),
/// own-picture and own-chooser (the player's own picture files in frames, and in the chooser),
/// tower|tower-combo|tower-smash|tower-splats|tower-over (moments of the pizza tower, see <see cref="TowerShots"/>),
/// diary (the diary after a scripted week, see <see cref="DiaryShots"/>); see the keys of Stages.
/// </summary>
public static class Shots
{
    const int StageFrame = 20;
    const int Frames = 60;
    // Long enough for the placements to load with the frames running unthrottled.
    const int AdvertFrames = 600;

    static readonly Dictionary<string, Action> Stages = new()
    {
        ["default"] = () => { },
        ["looks"] = () =>
        {
            foreach (var id in new[] { "color-mint", "eyes-star", "mouth-grin", "alis-bold", "cheeks-hearts", "forehead-star" })
                LookCatalogue.Find(id)!.UseItem();
        },
        ["levelup"] = () => LevelManager.Instance!.GainEXP(400),
        ["popup"] = () => UIUtilityManager.Instance!.PopUpText(ShopSceneInstance.NotEnoughCoinMessage, 3f),
        ["popup-shop"] = () => { OpenShop(0, 3); UIUtilityManager.Instance!.PopUpText(ShopSceneInstance.NotEnoughCoinMessage, 3f); },
        ["coin-reward"] = () => RewardUntil(r => r._coinRewardPopup!),
        ["item-reward"] = () => RewardUntil(r => r._itemRewardPopup!),
        ["shop"] = () => OpenShop(0, 3),
        ["shop-mouth"] = () => OpenShop(2, 1),
        ["shop-eyes"] = () => OpenShop(1, 2),
        ["shop-brows"] = () => OpenShop(3, 2),
        ["shop-cheeks"] = () => OpenShop(4, 2),
        ["shop-forehead"] = () => OpenShop(5, 2),
        ["gallery"] = () => Gallery(chooser: false),
        ["gallery-room"] = () => Gallery(chooser: null),
        ["chooser"] = () => Gallery(chooser: true),
        ["advert"] = ShowAdWhenReady,
        ["asleep"] = () => RoomManager.Instance!.InteractLeftButton(),
        ["fridge"] = () => { GoTo<KitchenRoom>(); RoomManager.Instance!.InteractLeftButton(); },
        ["shower"] = () => { GoTo<BathRoom>(); RoomManager.Instance!.InteractRightButton(); },
        ["soap"] = Soap,
        ["soap-rub"] = SoapRub,
        ["health"] = () => GoTo<HealthRoom>(),
        ["kitchen"] = () => GoTo<KitchenRoom>(),
        ["bathroom"] = () => GoTo<BathRoom>(),
        ["food"] = () => { GoTo<KitchenRoom>(); RoomManager.Instance!.InteractMidButton(); },
        ["ball"] = () => { GoTo<BallRoom>(); RoomManager.Instance!.InteractMidButton(); },
        ["bank"] = () => GoTo<BankRoom>(),
        // The day's adverts all watched (stored before start, see Run).
        ["bank-limit"] = () => GoTo<BankRoom>(),
        ["refusal"] = Refusal,
        // The bank's forty coins on their way into the counter.
        ["coin-fly"] = () => { GoTo<BankRoom>(); PlayerDataManager.Instance!.AddPlayerCoin(GameManager.AdsIncrease, false); },
        ["ball-room"] = () => GoTo<BallRoom>(),
        ["arcade"] = () => GoTo<MinigameRoom>(),
        ["look"] = () => { Gallery(chooser: null); RoomManager.Instance!.InteractRightButton(); },
        ["settings"] = OpenSettings,
        ["controls"] = () => Controls(refused: false),
        ["controls-refused"] = () => Controls(refused: true),
        ["settings-muted"] = () => { PlayerDataManager.Instance!.SetBGMOn(false, false); OpenSettings(); },
        ["start-over"] = OpenStartOver,
        ["pressed"] = PressSleepButton,
        ["shop-levelup"] = ShopAfterLevelUp,
        ["blocksteps-run"] = () => ArcadeShots.BlockSteps("run"),
        ["blocksteps-fall"] = () => ArcadeShots.BlockSteps("fall"),
        ["blocksteps-over"] = () => ArcadeShots.BlockSteps("over"),
        ["blocksteps-levelup"] = () => ArcadeShots.BlockSteps("levelup"),
        ["blocksteps-interstitial"] = () => ArcadeShots.BlockSteps("interstitial"),
        ["cannot-save"] = CannotSave,
        // The record says the game was last open three hours ago (written before start, see Run).
        ["welcome"] = () => { },
        // Ring numbers on and the largest text, chosen in the settings before start (see Run).
        ["text150"] = () => { },
        // Picture files of the player's and a record hanging them, written before start (see Run).
        ["own-picture"] = () => OwnPictures(chooser: false),
        ["own-chooser"] = () => OwnPictures(chooser: true),
        ["tower"] = () => TowerShots.Tower("tower"),
        ["tower-combo"] = () => TowerShots.Tower("tower-combo"),
        ["tower-smash"] = () => TowerShots.Tower("tower-smash"),
        ["tower-splats"] = () => TowerShots.Tower("tower-splats"),
        ["tower-over"] = () => TowerShots.Tower("tower-over"),
        ["pause-blocksteps"] = () => PauseShots.Pause(BlockStepsScene.Name),
        ["pause-walldodge"] = () => PauseShots.Pause(WallDodgeScene.Name),
        ["pause-pipeflight"] = () => PauseShots.Pause(PipeFlightScene.Name),
        ["pause-pizzatower"] = () => PauseShots.Pause(PizzaTowerScene.Name),
        ["pause-swipedash"] = () => PauseShots.Pause(SwipeDashScene.Name),
        ["pause-countdown"] = () => PauseShots.Pause(PipeFlightScene.Name, countdown: true),
        ["settings-focus"] = () => KeysLater(Key.S, Key.Tab, Key.Tab, Key.Right),
        ["gallery-focus"] = () => { Gallery(chooser: null); KeysLater(Key.Down, Key.Right); },
        ["chooser-keys"] = () => { Gallery(chooser: null); KeysLater(Key.Down, Key.Right, Key.Enter, Key.Right, Key.Right); },
        // The soap taken out with 1 and rubbed with Space held; the ball brought with 2 and aimed twice to the right.
        ["soap-keys"] = () => { GoTo<BathRoom>(); KeysLater(Key.Digit1); Tween.DelayedCall(0.3f, () => Runtime.Current.Input.Queue(new InputEvent(Runtime.Current.Clock.Unscaled, InputEventKind.KeyDown, Key.Space))); },
        ["ball-aim"] = () => { GoTo<BallRoom>(); KeysLater(Key.Digit2, Key.None, Key.None, Key.Right, Key.Right); },
        // A week of the diary written before start (see Run), the diary opened on it.
        ["diary"] = DiaryShots.Open,
        // The same, a day two back then chosen as a click would: the chart painted again after its first upload.
        ["diary-moved"] = DiaryShots.OpenThenChoose,

    };

    // Frames after the stage before the shot, where the default would miss the moment.
    static readonly Dictionary<string, int> ShotFrames = new() { ["controls"] = StageFrame + 300, ["controls-refused"] = StageFrame + 80, ["refusal"] = StageFrame + 40, ["coin-fly"] = StageFrame + 20, ["soap-rub"] = StageFrame + 900, ["pressed"] = StageFrame + 6, ["shop-levelup"] = StageFrame + 600, ["food"] = StageFrame + 28, ["settings-focus"] = StageFrame + 60, ["gallery-focus"] = StageFrame + 60, ["chooser-keys"] = StageFrame + 70, ["soap-keys"] = StageFrame + 70, ["ball-aim"] = StageFrame + 60, ["diary-moved"] = StageFrame + 600 };

    // A pointer held down on the bedroom's sleep button; the shot comes a few frames into its 0.1-second shrink.
    static void PressSleepButton()
    {
        var button = RoomManager.Instance!.LeftBtn!.GetComponent<RectTransform>()!.ScreenRect.Center;
        var input = Runtime.Current.Input;
        input.Queue(new InputEvent(0, InputEventKind.PointerDown, Key.None, button.X / Screen.Width, button.Y / Screen.Height));
    }

    // The shop open on the mouths at level 2 (a level-3 mouth locked), then a level-up and its pop-ups clicked through.
    static void ShopAfterLevelUp()
    {
        PlayerDataManager.Instance!.SetPlayerLevel(2, false);
        var shop = ShopSceneInstance.Instance!;
        shop.OpenShop();
        shop.ListCategory[2].CategoryButton!.OnClick.Invoke();
        Tween.DelayedCall(0.2f, () =>
        {
            var levels = LevelManager.Instance!;
            levels.GainEXP(levels.CalculateEXPForNextLevel(-1) - levels.CurrentEXP + 1f);
            var rewards = Runtime.Current.FindObjectOfType<LevelUpRewards>()!;
            for (int i = 1; i <= 6; i++) Tween.DelayedCall(0.1f * i, rewards.OkButton);
        });
    }

    // A sad pet at the arcade: the middle button's refusal names the stat furthest down.
    static void Refusal()
    {
        GoTo<MinigameRoom>();
        var data = PlayerDataManager.Instance!;
        data.SetPlayerStats(Stats.Hunger, 35, false);
        data.SetPlayerStats(Stats.Happiness, 12, false);
        data.SetPlayerStats(Stats.Health, 60, false);
        PetManager.Instance!.CheckSad(data.Hunger, data.Happiness, data.Health);
        RoomManager.Instance!.InteractMidButton();
    }

    // A folder where the save's temporary file goes makes every write fail, as a full disk does.
    static void CannotSave()
    {
        Directory.CreateDirectory(SaveSystem.PathOf(PlayerDataManager.FileName) + ".tmp");
        PlayerDataManager.Instance!.AddPlayerCoin(25, true);
    }

    // Levels gained past one that grants an item, the pop-ups clicked through until <paramref name="popup"/> shows.
    static void RewardUntil(Func<LevelUpRewards, SceneObject> popup)
    {
        LevelManager.Instance!.GainEXP(1200);
        var rewards = Runtime.Current.FindObjectOfType<LevelUpRewards>()!;
        void Next()
        {
            if (popup(rewards).ActiveSelf) return;
            rewards.OkButton();
            Tween.DelayedCall(0.4f, Next);
        }
        Tween.DelayedCall(0.4f, Next);
    }

    static void GoTo<T>() where T : RoomBase
    {
        var rooms = RoomManager.Instance!;
        rooms.RoomIndex = rooms.Rooms.FindIndex(r => r is T);
        rooms.TeleportToRoom();
        rooms.ChangeUI();
        rooms.SetInteractionButtons(true);
    }

    // The bathroom's soap taken up and held on the pet.
    static void Soap()
    {
        GoTo<BathRoom>();
        RoomManager.Instance!.InteractLeftButton();
        var soap = Runtime.Current.FindObjectOfType<BathRoom>()!.SoapPanel!.SoapImage!.RectTransform!.ScreenRect.Center;
        var input = Runtime.Current.Input;
        input.Queue(new InputEvent(0, InputEventKind.PointerDown, Key.None, soap.X / Screen.Width, soap.Y / Screen.Height));
        for (int i = 1; i <= 10; i++)
        {
            float x = 0.5f + 0.01f * i, y = soap.Y / Screen.Height + 0.025f * i;
            Tween.DelayedCall(0.05f * i, () => input.Queue(new InputEvent(0, InputEventKind.PointerMove, Key.None, x, y)));
        }
    }

    // The soap rubbed to and fro over the pet until its reward: foam where it rubs, then the "+1" (the shot a moment
    // after it, as the frame rate of the window sets how long the rubbing takes).
    static void SoapRub()
    {
        Soap();
        Runtime.Current.FindObjectOfType<BathRoom>()!.OnSoapSuccessEvent.AddListener(() => Tween.DelayedCall(0.35f, Application.Quit));
        var input = Runtime.Current.Input;
        for (int i = 11; i <= 720; i++)
        {
            float x = 0.42f + 0.16f * MathF.Abs((i % 20) / 10f - 1f), y = 0.42f + 0.04f * MathF.Sin(i * 0.3f);
            Tween.DelayedCall(0.05f + i / 60f, () => input.Queue(new InputEvent(0, InputEventKind.PointerMove, Key.None, x, y)));
        }
    }

    // Keys pressed one after another, a few frames apart, as a player would.
    static void KeysLater(params Key[] keys)
    {
        var input = Runtime.Current.Input;
        for (int i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            Tween.DelayedCall(0.1f * i, () =>
            {
                double now = Runtime.Current.Clock.Unscaled;
                input.Queue(new InputEvent(now, InputEventKind.KeyDown, key));
                input.Queue(new InputEvent(now + 0.03, InputEventKind.KeyUp, key));
            });
        }
    }

    static void OpenSettings() => Runtime.Current.Input.Queue(new InputEvent(0, InputEventKind.KeyDown, Key.S, 0, 0));

    // The settings' Controls page by keys: S, then its button; one slot rebound (Use to E), the highlight on Jump's slot;
    // refused: the prompt for Up after A was pressed, which Left has.
    static void Controls(bool refused)
    {
        var input = Runtime.Current.Input;
        void Key(double at, Key key) => Tween.DelayedCall((float)at, () =>
        {
            input.Queue(new InputEvent(0, InputEventKind.KeyDown, key));
            Tween.DelayedCall(0.05f, () => input.Queue(new InputEvent(0, InputEventKind.KeyUp, key)));
        });
        OpenSettings();
        Tween.DelayedCall(0.2f, () => Runtime.Current.FindObjectsOfType<ButtonWithSound>().First(b => b.Owner.Name == "Controls Button").OnClick.Invoke());
        if (refused)
        {
            Tween.DelayedCall(0.4f, () => Runtime.Current.FindObjectOfType<ControlsPage>()!.Choose(2, 1));
            Key(0.6, Plim.Engine.Input.Key.A);
            return;
        }
        Tween.DelayedCall(0.4f, () => Runtime.Current.FindObjectOfType<ControlsPage>()!.Choose(8, 1));
        Key(0.6, Plim.Engine.Input.Key.E);
        for (int i = 0; i < 15; i++) Key(0.9 + 0.12 * i, i < 2 ? Plim.Engine.Input.Key.Right : Plim.Engine.Input.Key.Down);
    }

    // The settings with the start-over question over them.
    static void OpenStartOver()
    {
        OpenSettings();
        Tween.DelayedCall(0.2f, () =>
        {
            var overlay = Runtime.Current.FindObjectOfType<SettingPanel>()!.Owner.Transform;
            for (int i = 0; i < overlay.ChildCount; i++)
                if (overlay.GetChild(i).Owner.Name == "Start Over") overlay.GetChild(i).Owner.SetActive(true);
        });
    }

    // The local service loads its placements a moment after start-up.
    static void ShowAdWhenReady()
    {
        if (ExternalManager.Instance!.IsRewardAdsReady()) ExternalManager.Instance.ShowRewardedVideo(null, null, AdType.BankReward);
        else Tween.DelayedCall(0.1f, ShowAdWhenReady);
    }

    // The shop on one tab with one item tried on; a few coins and levels so the entries show every state.
    static void OpenShop(int category, int item)
    {
        var data = PlayerDataManager.Instance!;
        data.SetPlayerLevel(4, false);
        data.AddItemOwned("color-mint", false);
        data.AddItemOwned("mouth-grin", false);
        var shop = ShopSceneInstance.Instance!;
        shop.OpenShop();
        shop.ListCategory[category].CategoryButton!.OnClick.Invoke();
        shop.PooledItems[item].Button!.OnClick.Invoke();
    }

    // Three owned pictures in the frames; the shop or the chooser of the second frame open.
    static void Gallery(bool? chooser)
    {
        var data = PlayerDataManager.Instance!;
        data.SetPlayerLevel(6, false);
        var gallery = EnterGallery();
        int[] pictures = { 0, 4, 5, 2, 6 };
        for (int i = 0; i < gallery.WallFrames.Length; i++)
        {
            var id = LookCatalogue.GalleryId(pictures[i]);
            data.AddItemOwned(id, false);
            gallery.WallFrames[i].SetFrameTexture(gallery.GetShopItemGallery(id)!.TextureImage);
        }
        if (chooser == null) return;
        if (chooser == false) { gallery.OpenGalleryShop(); gallery.PooledItems[5].Button!.OnClick.Invoke(); return; }
        TapFrame(gallery, 1);
    }

    static GallerySceneInstance EnterGallery()
    {
        var rooms = RoomManager.Instance!;
        rooms.RoomIndex = rooms.Rooms.FindIndex(r => r is GalleryRoom);
        rooms.TeleportToRoom();
        rooms.ChangeUI();
        rooms.SetInteractionButtons(true);
        return GallerySceneInstance.Instance!;
    }

    static void TapFrame(GallerySceneInstance gallery, int index)
    {
        var frame = gallery.WallFrames[index];
        gallery.RaycastCallback(new RaycastHit(frame.Transform.Position, -System.Numerics.Vector3.UnitZ, 1f, frame.GetComponent<Collider>()!));
    }

    // Two of the player's files hang in frames 1 and 3 from the record; bought pictures beside them for comparison.
    static void OwnPictures(bool chooser)
    {
        var data = PlayerDataManager.Instance!;
        var gallery = EnterGallery();
        foreach (var (frame, picture) in new[] { (0, 0), (2, 5), (4, 6) })
        {
            var id = LookCatalogue.GalleryId(picture);
            data.AddItemOwned(id, false);
            gallery.WallFrames[frame].SetFrameTexture(gallery.GetShopItemGallery(id)!.TextureImage);
        }
        if (chooser) TapFrame(gallery, 1);
    }

    public static void Run(string[] args)
    {
        if (args.Length < 3 || !Stages.TryGetValue(args[1], out var stage))
        {
            Console.Error.WriteLine("usage: shot " + string.Join("|", Stages.Keys) + " FILE.png [en|id]");
            return;
        }
        int frames = args[1] == "advert" ? AdvertFrames : args[1].StartsWith("blocksteps", StringComparison.Ordinal) || args[1].StartsWith("tower", StringComparison.Ordinal) || args[1].StartsWith("pause-", StringComparison.Ordinal) ? ArcadeShots.Frames
            : ShotFrames.TryGetValue(args[1], out var f) ? f : Frames;
        // A third argument "id" shows the moment in Indonesian.
        bool indonesian = args.Length > 3 && args[3] == "id";
        InWindow(MainScene.Name, args[2], frames, () =>
        {
            if (indonesian) LanguageManager.Instance!.ChangeLanguage((int)Language.Indonesia);
            var director = new SceneObject("Shot Director");
            Application.DontDestroyOnLoad(director);
            director.AddComponent<Director>(d => d.Stage = stage);
        }, (runtime, data) => Prepare(args[1], runtime, data));
    }

    // What some moments need in place before the game starts: stored choices, an old record, picture files.
    static void Prepare(string name, Runtime runtime, string data)
    {
        if (name == "text150") { runtime.Prefs.SetInt("TextSize", 150); runtime.Prefs.SetInt("RingNumbers", 1); }
        if (name == "bank-limit")
        {
            runtime.Prefs.SetInt(GameManager.AdsBankCounterKey, GameManager.AdsBankMaximum);
            runtime.Prefs.SetInt(GameManager.AdsBankDayKey, DateTime.Now.Year * 10000 + DateTime.Now.Month * 100 + DateTime.Now.Day);
        }
        // Any moment at a larger text size with ring numbers on, for looking at how the labels take it.
        if (int.TryParse(Environment.GetEnvironmentVariable("PLIM_SHOT_TEXT_SIZE"), out int size)) { runtime.Prefs.SetInt("TextSize", size); runtime.Prefs.SetInt("RingNumbers", 1); }
        if (name == "welcome")
            SaveSystem.Save(PlayerDataManager.FileName, new PlayerData { TimeSinceLastOpened = LastOpenedText.Write(DateTime.Now.AddHours(-3)) });
        if (name.StartsWith("own-", StringComparison.Ordinal)) OwnPictureFiles.Write(data);
        // Interstitials show only where an advertising game id is configured.
        if (name == "blocksteps-interstitial") runtime.Options.Settings[ExternalManager.AdGameIdSetting] = "1234567";
        if (name.StartsWith("diary", StringComparison.Ordinal)) DiaryShots.Write(data);
    }

    /// <summary>
    /// Opens <paramref name="scene"/> in a window on a scratch data folder, lets <paramref name="stage"/> set up the moment,
    /// and writes the last frame to <paramref name="screenshot"/> after <paramref name="frames"/> frames or a quit.
    /// </summary>
    internal static void InWindow(string scene, string screenshot, int? frames, Action stage, Action<Runtime, string>? before = null)
    {
        var data = Path.Combine(Path.GetTempPath(), "plim-shot-" + Guid.NewGuid().ToString("N"));
        var options = new RuntimeOptions { DataFolder = data, LogToFile = false, Seed = 5, Mute = true };
        // A page to visit, so the settings show their link.
        options.Settings[SettingPanel.HomePageSetting] = "https://plim.example.org/";
        var runtime = new Runtime(options);
        GameContent.Register(runtime);
        before?.Invoke(runtime, data);
        GameContent.Start(runtime, scene);
        stage();
        new RaylibHost(runtime) { ScreenshotPath = screenshot, VSync = false }.Run(frames);
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    internal sealed class Director : Behaviour
    {
        public Action Stage = () => { };
        int _frames;

        protected override void OnFrame()
        {
            if (++_frames == StageFrame) Stage();
        }
    }
}
