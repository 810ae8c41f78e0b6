using Trevik.App.Chests;
using Trevik.App.Plot.Tutorial;
using Trevik.App.PremShop;
using Trevik.App.Ui.Dialogs;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>
/// The real game, past its tutorial, walked through its rewards (<c>--demo rewards</c>): the run
/// opens with the special offers, closed at frame 449 after a slide; in the city the prize
/// helicopter takes off at frame 450 and hovers from about frame 690; the roulette helicopter crosses from frame 720 and drops the roulette on its HUD button near frame 940; at
/// frame 1060 the helicopter's prize is taken as if its video was watched and flies to the HUD; a
/// gold chest opens at frame 1200, settles at 1260 and is taken at 1300, its items flying to the HUD; the premium shop opens at 1420.
/// </summary>
public static class RewardsDemo
{
    public const int PrizeTakeOffFrame = 450;
    public const int RouletteTakeOffFrame = 720;
    public const int TakePrizeFrame = 1060;
    public const int ChestFrame = 1200;
    public const int ChestSkipFrame = 1260;
    public const int ChestTakeFrame = 1300;
    public const int ShopFrame = 1420;

    public static void Install(EngineRuntime runtime)
    {
        GameInstaller.Install(runtime);
        var driver = new SceneObject(runtime, "Rewards demo");
        driver.DontDestroyOnLoad();
        driver.AddComponent<Driver>();
    }

    private sealed class Driver : Component
    {
        private int _frame;

        protected override void Update()
        {
            _frame++;
            if (_frame == 2)
            {
                TutorialUtils.SetTutorialCompleted(true);
            }
            if (Runtime.Scenes.ActiveScene.Name != ForestScene.Name)
            {
                return;
            }
            if (_frame == PrizeTakeOffFrame - 1)
            {
                // The floor hints would talk over the sky the helicopters cross.
                Runtime.FindObjectOfType<FloorsTutorialController>()?.SceneObject.SetActive(false);
                Runtime.FindObjectOfType<TutorialView>()?.SceneObject.SetActive(false);
                Runtime.FindObjectOfType<SpecialOffersDialog>()?.Hide();
            }
            if (_frame == PrizeTakeOffFrame && Runtime.FindObjectOfType<HelicopterController>() is { } prize)
            {
                prize.CancelInvoke();
                prize.StartFly();
            }
            if (_frame == RouletteTakeOffFrame && Runtime.FindObjectOfType<HelicopterRouletteController>() is { } roulette)
            {
                roulette.CancelInvoke();
                roulette.StartFly();
            }
            if (_frame == TakePrizeFrame)
            {
                Runtime.FindObjectOfType<HelicopterController>()?.OnVideoShown();
            }
            if (_frame == ChestFrame)
            {
                ChestUtils.AddChests(ChestType.GOLD, 1);
                Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowOpenChestDialog(ChestType.GOLD);
            }
            if (_frame == ChestSkipFrame)
            {
                Runtime.FindObjectOfType<OpenChestDialog>()?.ActiveChestView?.Skip();
            }
            if (_frame == ChestTakeFrame)
            {
                Runtime.FindObjectOfType<OpenChestDialog>()?.Hide();
            }
            if (_frame == ShopFrame)
            {
                Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowPremShopDialog(0f);
            }
        }
    }
}
