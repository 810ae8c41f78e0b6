/*
 * Starts the full game and steers it into a chosen location with several floors already bought.
 * For turns a demo name into settings and returns the action that installs the game and adds a
 * Director, which outlives scene changes. The Director works by polling: each Update looks at the
 * current location, asks for the target scene if needed, then buys the floors and applies the
 * camera or dialog option once. Clearing away dialogs and advisor popups goes on after that.
 */
using Trevik.App.Plot.Advisors;
using System.Numerics;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui.Cameras;
using Trevik.App.Ui.Dialogs;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>
/// The real game taken straight into one location with a few floors bought (<c>--demo sea</c>,
/// <c>winter</c>, <c>lava</c>, <c>forest</c>), or looking down at the floors (<c>--demo floors-lava</c>, ...),
/// to see each place without playing up to it.
/// </summary>
public static class LocationDemo
{
    public const int Floors = 4;

    public static readonly string[] Names = ["forest", "sea", "winter", "lava", "floors-forest", "floors-sea", "floors-winter", "floors-lava",
        "buyfloor-forest", "buyfloor-sea", "buyfloor-winter", "buyfloor-lava", "buyfloor-sea-ru", "buyfloor-winter-ru", "buyfloor-lava-ru"];

    /// <summary>
    /// Reads the name from both ends: "buyfloor-sea-ru" loses its prefix, then its last three
    /// characters, and "sea" is parsed without regard to case. An unknown location makes Enum.Parse
    /// throw here, before the game is installed.
    /// </summary>
    public static Action<EngineRuntime> For(string demo)
    {
        var down = demo.StartsWith("floors-", StringComparison.Ordinal);
        // "buyfloor-NAME" opens the open-floor dialog there, "-ru" in Russian.
        var buy = demo.StartsWith("buyfloor-", StringComparison.Ordinal);
        var russian = demo.EndsWith("-ru", StringComparison.Ordinal);
        var name = down ? demo["floors-".Length..] : buy ? demo["buyfloor-".Length..] : demo;
        var type = Enum.Parse<LocationType>(russian ? name[..^3] : name, ignoreCase: true);
        return runtime =>
        {
            GameInstaller.Install(runtime);
            var director = new SceneObject(runtime, "Location demo");
            director.DontDestroyOnLoad();
            var d = director.AddComponent<Director>();
            d.Target = type;
            d.LookDown = down;
            d.OpenBuyFloor = buy;
            d.Locale = russian ? "ru" : null;
        };
    }

    private sealed class Director : Component
    {
        /// <summary>
        /// Set once the target scene is requested, since Update may still see the old location for
        /// some frames and would ask again.
        /// </summary>
        private bool _loading;
        private bool _done;
        private readonly List<AdvisorPopup> _popups = [];

        public LocationType Target { get; set; }

        public bool LookDown { get; set; }

        public bool OpenBuyFloor { get; set; }

        public string? Locale { get; set; }

        protected override void Update()
        {
            var location = Runtime.FindObjectOfType<LocationController>();
            if (location == null || location.LocationData == null)
            {
                return;
            }

            // The prompts that purchases bring up would cover the place this screen is for.
            if (Runtime.FindObjectOfType<ZalvoDialogsContainer>() is { } catalogue)
            {
                foreach (var dialog in catalogue.DialogController.GetDialogs())
                {
                    // The open-floor dialog is spared because this runs every frame and would
                    // otherwise close the one opened below.
                    if (dialog is not BuyWorkplaceDialog) dialog.Hide();
                }
            }

            _popups.Clear();
            Runtime.FindObjectsOfType(_popups);
            foreach (var popup in _popups)
            {
                popup.SceneObject.SetActive(false);
            }

            if (_done)
            {
                return;
            }

            if (location.LocationData.Type != Target)
            {
                if (!_loading)
                {
                    _loading = true;
                    Runtime.Scenes.LoadScene(LocationScenes.SceneName(Target));
                }

                return;
            }

            // The count of tries is limited as well as the count of floors, so a purchase that
            // adds nothing cannot loop forever. Each pass first credits the price of the next
            // floor: with one floor owned, the prices are those of floors 2, 3 and 4.
            for (var i = 0; i < Floors && location.RobberiesCount < Floors; i++)
            {
                var data = location.LocationData;
                var price = GameBalance.GetWorkplacePrice(data.Type, data.RobberySetup, location.RobberiesCount + 1);
                PlayerState.AppendMoneyCount(price, 0);
                location.BuyNewFloorForMoney(location.ChooseSkinNumber());
            }

            if (LookDown && Runtime.FindObjectOfType<CameraController>() is { } camera)
            {
                var p = camera.Transform.Position;
                // Only the height changes, to that of the second floor bought; index 1 relies on
                // the purchases above.
                camera.Transform.Position = new Vector3(p.X, location.Robberys[1].Transform.Position.Y, p.Z);
            }

            if (OpenBuyFloor)
            {
                // The language is switched before the dialog is opened; a null locale leaves the
                // current one alone.
                if (Locale != null) Trevik.Library.Common.Context.LocaleHelper?.SetLocale(Locale);
                location.ShowBuyRobberyForMoneyDialog();
            }

            _done = true;
        }
    }
}
