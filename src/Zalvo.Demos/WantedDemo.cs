using Trevik.App.Gameplay.Model;
using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Hud;
using Trevik.App.Wanted;
using Trevik.Library.Common;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>
/// The real game walked to its wanted persons (<c>--demo wanted</c>, <c>--demo wanted-ru</c> in
/// Russian): in the city the wanted list opens by its HUD button at frame 200, the first person's
/// search is paid for at frame 320, and the drive runs from then on; at frame 620 two videos'
/// worth of speed-up end the search, so the caught person shows; at frame 1450 the reward is taken
/// and flies to the wallet.
/// </summary>
public static class WantedDemo
{
    public const int ListFrame = 200;
    public const int StartFrame = 320;
    public const int CaughtFrame = 620;
    public const int TakeFrame = 1450;

    public static Action<EngineRuntime> Installer(string? locale) => runtime =>
    {
        GameInstaller.Install(runtime);
        var driver = new SceneObject(runtime, "Wanted demo");
        driver.DontDestroyOnLoad();
        driver.AddComponent<Driver>().Locale = locale;
    };

    private sealed class Driver : Component
    {
        private int _frame;

        public string? Locale { get; set; }

        protected override void Update()
        {
            _frame++;
            var scene = Runtime.Scenes.ActiveScene.Name;
            if (_frame == 2 && Locale != null)
            {
                Context.LocaleHelper?.SetLocale(Locale);
            }

            if (_frame == ListFrame && scene == ForestScene.Name)
            {
                Runtime.FindObjectOfType<LockController>()?.Unlock(LockType.WANTED_PERSONS);
                if (PlayerState.GetMoneyCount() < 5_000) PlayerState.AppendMoneyCount(5_000, 0);
                Runtime.FindObjectOfType<LocationInterface>()?._wantedPersonsButton?.Press();
            }

            if (_frame == StartFrame && Runtime.FindObjectOfType<WantedPersonsListDialog>() is { } list && list.WantedPersons.Count > 0)
            {
                list.SetSelectedPerson(list.WantedPersons[0]);
                list.OnStartOperationClicked();
            }

            if (_frame == CaughtFrame && Runtime.FindObjectOfType<WantedPersonLocation>() is { Person: { } person } drive)
            {
                drive.OnSpeedUpVideoWatched(person);
                drive.OnSpeedUpVideoWatched(person);
            }

            if (_frame == TakeFrame)
            {
                Runtime.FindObjectOfType<WantedPersonLocation>()?.TakeReward();
            }
        }
    }
}
