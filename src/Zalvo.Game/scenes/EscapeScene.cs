/*
 * Assembles the escape mini-game in a single pass and leaves the running of it to the components
 * it attaches. Build puts PersController and GameControll on the camera object, then fills their
 * fields from the tuning tables, the templates, the sprites and the canvas screens. The order
 * matters: the screens must exist before the joystick, the attempt counter and the areas the
 * pointers avoid can be taken from them. SetUpCar and SetUpLevel supply the world side, MoneyBar
 * and Attempts the canvas side.
 */
using Trevik.App;
using Trevik.App.Buttons;
using Trevik.App.Gameplay;
using Trevik.Scenes.MiniGames;
using Trevik.Library.Common;
using Trevik.Library.L10n;
using Trevik.Scenes.Escape;

namespace Trevik.Scenes;

/// <summary>
/// The escape mini-game: a getaway car seen from above on an endless city ground, chased by the
/// police from the robbed bank to the gang's hideout.
/// </summary>
public static class EscapeScene
{
    public const string Name = "Escape";
    public const int BuildIndex = 9;
    public const int TileSlots = 34;

    public static void Build(EngineRuntime runtime)
    {
        // Its own pictures and a few icons: the shared ones need not stay in memory meanwhile.
        runtime.Scenes.ActiveScene.DrawsFewSharedPictures = true;
        // Comes from a slot in this runtime's services and is read again only if the slot is empty
        // or the content folder differs, so coming back to the scene does not reload the files.
        var data = GameData.Of(runtime);
        new SceneObject(runtime, "Screen size").AddComponent<ShowScreenSize>();

        var cameraObject = new SceneObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#2B2F36");
        // Applied by hand with the current screen size, since the camera did not exist yet when
        // the ShowScreenSize component was added above.
        ShowScreenSize.Apply(runtime.Screen.Width, runtime.Screen.Height, camera);
        var audio = cameraObject.AddComponent<Audio>();
        audio.soundsData = EscapeTuning.SoundTable(runtime);
        audio.sSource = cameraObject.AddComponent<Zalvo.Engine.Audio.AudioSource>();
        // Each step of the chain may be missing: without a sound player, or without a mixer on it,
        // the group is null and the scene still builds.
        audio.sSource.OutputGroup = Context.SoundPlayer?.GetComponent<AudioMixerController>()?.GetMixerGroup(AudioMixerController.MasterMixerGroup.SFX);
        var car = cameraObject.AddComponent<PersController>();
        var game = cameraObject.AddComponent<GameControll>();

        var world = new SceneObject(runtime, "World");
        // The ground hangs under World, and what the builder returns goes straight to the car
        // controller, so the ground has to be built before the car is set up.
        car.fon = EscapeGround.Build(world, TileSlots);
        SetUpCar(runtime, car);
        SetUpLevel(runtime, game, world, data);

        var canvas = Ui.CreateCanvas(runtime, "Canvas");
        canvas.SceneObject.Tag = LocationButton.MainCanvasTag;
        game.gameCanv = canvas;
        // Created before the screens, so it is an earlier child of the canvas and the screens
        // added later lie over the police and bonus pointers.
        game.signCont = new Box { Name = "Pointers" }.Build(canvas.Transform).SceneObject;
        game.signPref = EscapeTemplates.Sign(Text("Escape_police"));
        // Text is passed as a function, so the screens look up their own labels with the same
        // fallback as here. The result carries the objects that the next lines and Attempts hand
        // on.
        var built = EscapeScreens.Build(runtime, canvas.RectTransform, game, Text);
        game.uiObjects = built.UiObjects;
        game.helpPref = built.HelpRow;
        // The joystick is required: if the screens left it unset, this line would throw instead of
        // starting a run that cannot be steered.
        car.joystick = built.Joystick!.SceneObject;
        // The wallet is kept because its rectangle is one of the areas the pointers must avoid.
        var wallet = MoneyBar(runtime, canvas.RectTransform, game);
        Attempts(canvas.RectTransform, game, built);
        // The pointers keep clear of what the player taps and reads during a run.
        game.signAvoid =
        [
            built.UiObjects[GameControll.UiPart.GameHud]?.Transform.GetChild(0) as RectTransform,
            wallet.Transform as RectTransform,
            built.UiObjects[GameControll.UiPart.SpikeButton]?.Transform as RectTransform,
        ];

        // Added last, after the screens, the wallet and the coins, so the dialogs come later among
        // the canvas children.
        SceneDialogs.Add(runtime, canvas.Transform);
    }

    private static void SetUpCar(EngineRuntime runtime, PersController car)
    {
        car.persTypesProps = new PersController.PersTypesProps { persParams = EscapeTuning.Cars };
        car.tableWithBags = runtime.Sprites.Get("money_bag");
        car.tableWithoutBags = null; // the loot has left with the car
    }

    private static void SetUpLevel(EngineRuntime runtime, GameControll game, SceneObject world, GameData data)
    {
        game.locationDataContainer = data.Locations;
        game.levelsProps = EscapeTuning.Level();
        game.enemyTypesProps = new GameControll.EnemyTypesProps { enemyParams = EscapeTuning.Police };
        game.trapProps = EscapeGround.TrapKinds(runtime);
        // Spawned things get one parent per kind, all under World beside the ground, so a kind can
        // be walked or cleared without touching the others.
        game.bonusCont = new SceneObject("Bonuses", world);
        game.gameCont = new SceneObject("Cars", world);
        game.weaponCont = new SceneObject("Spikes", world);
        game.explCont = new SceneObject("Explosions", world);
        // Both arrays are as long as the number of car templates and share an index: entry i of
        // the pictures must show the car that entry i of the prefabs creates.
        game.persPrefs = new Template[EscapeTemplates.Cars];
        game.persPicsForShop = new Sprite?[EscapeTemplates.Cars];
        for (var i = 0; i < EscapeTemplates.Cars; i++)
        {
            game.persPrefs[i] = EscapeTemplates.Car(i);
            game.persPicsForShop[i] = runtime.Sprites.Get(EscapeTemplates.CarSprite(i, "0"));
        }
        game.enemyPrefabs = new Template[EscapeTemplates.PoliceTypes];
        for (var i = 0; i < EscapeTemplates.PoliceTypes; i++) game.enemyPrefabs[i] = EscapeTemplates.Police(i);
        game.bonusPref = EscapeTemplates.Bonus;
        game.weaponPref = EscapeTemplates.Spike;
        game.explPref = EscapeTemplates.Explosion;
        game.destinationPrefab = EscapeTemplates.Finish;
        game.startPrefab = EscapeTemplates.Start;
        // The order is a contract with signPic below, whose first five entries point to the same
        // kinds: 0 coin, 1 speed, 2 invisibility, 3 manoeuvre, 4 spike. Reordering one list alone
        // would give a bonus the wrong pointer.
        game.bonusPics = [Get(runtime, "coin"), Get(runtime, "lightning"), Get(runtime, "disguised"), Get(runtime, "refresh"), Get(runtime, "escape/spike")];
        game.signPic =
        [
            Get(runtime, "escape/pointer_coin"), Get(runtime, "escape/pointer_speed"), Get(runtime, "escape/pointer_invisible"),
            Get(runtime, "escape/pointer_manoeuvre"), Get(runtime, "escape/pointer_spike"), null,
            Get(runtime, "escape/pointer_police"), Get(runtime, "escape/pointer_finish"),
        ];
        // Entry 0 is deliberately empty and keeps the check at index 1 and the cross at index 2;
        // dropping it would shift both.
        game.helpIcons = [null, Get(runtime, "check"), Get(runtime, "cross")];
        game.commonHelpItems =
        [
            new GameControll.HelpItem("Escape_help_1", GameControll.ComponentType.Star),
            new GameControll.HelpItem("Escape_help_2", GameControll.ComponentType.Star),
            new GameControll.HelpItem("Escape_help_3", GameControll.ComponentType.Do),
            new GameControll.HelpItem("Escape_help_4", GameControll.ComponentType.Dont),
        ];
        game.looseHelpItems =
        [
            new GameControll.HelpItem("Escape_loose_police", GameControll.ComponentType.Dont),
            new GameControll.HelpItem("Escape_loose_crash", GameControll.ComponentType.Dont),
        ];
        game.winHelpItems = [new GameControll.HelpItem("Escape_win", GameControll.ComponentType.Do)];
    }

    /// <summary>The wallet at the top, whose coin the payout's coins fly to, and the coin they are made from.</summary>
    private static MiniGameMoneyView MoneyBar(EngineRuntime runtime, RectTransform root, GameControll game)
    {
        var wallet = MiniGamePanels.AddMoneyBar(runtime, root);
        var coins = new Box { Name = "Coins" }.Build(root);
        game._moneyItemTemplate = MiniGamePanels.Coin;
        // A live coin is made from the same template that the game also receives, and it is
        // switched off on the next line so that it does not lie on the screen before a payout.
        game._moneyItem = runtime.Instantiate(MiniGamePanels.Coin, coins);
        game._moneyItem.SetActive(false);
        return wallet;
    }

    /// <summary>One daily counter governs the start button and the three restart buttons.</summary>
    private static void Attempts(RectTransform root, GameControll game, EscapeScreens.Built built)
    {
        // Sits on the canvas object and must be set up after the screens, because the buttons,
        // labels and icons it governs are created there.
        var attempts = root.SceneObject.AddComponent<AttemptController>();
        attempts._miniGameType = AttemptController.MiniGameType.ESCAPE;
        attempts._buttons = [built.StartButton!, built.RestartPause!, built.RestartLoose!, built.RestartWin!];
        // ToArray takes a snapshot, so a label added to the list after this call would not be
        // updated; the same holds for the icons below.
        attempts._attemptsTexts = built.AttemptLabels.ToArray();
        attempts._adsImages = built.VideoIcons.ToArray();
        game._attemptController = attempts;
    }

    /// <summary>
    /// The result may be null, which is why the picture arrays above hold nullable sprites.
    /// </summary>
    private static Sprite? Get(EngineRuntime runtime, string name) => runtime.Sprites.Get(name);

    /// <summary>
    /// A key without a text is shown as itself, so a missing "Escape_police" appears on screen as
    /// that very word instead of an empty label.
    /// </summary>
    private static string Text(string key) => TextHelper.GetText(key) ?? key;
}
