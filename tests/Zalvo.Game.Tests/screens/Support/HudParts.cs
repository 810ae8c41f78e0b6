using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Hud;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Support;

/// <summary>
/// The location screen's buttons and counters, found by the names the screen is built with, so a
/// test taps "Statistics" or reads "Money" as the player does, whatever the screen keeps them in.
/// </summary>
internal static class HudParts
{
    public const string Settings = "Settings";
    public const string DailyPrizes = "Daily prizes";
    public const string Chests = "Chests";
    public const string Wanted = "Wanted";
    public const string Statistics = "Statistics";
    public const string MoneyInfo = "Money info";
    public const string Bonuses = "Bonuses";
    public const string PremiumRobbers = "Premium robbers";
    public const string Laboratory = "Laboratory";
    public const string SpeedUp = "Speed up";
    public const string Capacity = "Capacity";
    public const string Auto = "Auto";
    public const string PremiumShop = "Premium shop";
    public const string Shop = "Shop";
    public const string AddMoney = "Add money";
    public const string AddDiamonds = "Add diamonds";
    public const string Map = "Map button";

    /// <summary>Taps the location screen's map button, found by the lock that guards it.</summary>
    public static void TapMapButton(this RealGame game)
    {
        game.Host.Step();
        var buttons = new List<LockButton>();
        game.Runtime.FindObjectsOfType(buttons);
        game.Host.Tap(buttons.Single(b => b.LockType == LockType.MAP));
    }

    /// <summary>The button named <paramref name="name"/> (one of this class's names).</summary>
    public static Button Button(this LocationInterface hud, string name) => UiQuery.Find<Button>(hud, name);

    /// <summary>The wallet's money counter.</summary>
    public static DoubleCounterText Money(this LocationInterface hud) => UiQuery.Find<DoubleCounterText>(hud, "Money");

    /// <summary>The income per second under the money.</summary>
    public static DoubleCounterText Income(this LocationInterface hud) => UiQuery.Find<DoubleCounterText>(hud, "Income");

    /// <summary>The wallet's diamonds counter (a picture of the same name stands beside it).</summary>
    public static CounterText Diamonds(this LocationInterface hud) =>
        hud.SceneObject.GetComponentsInChildren<CounterText>(includeInactive: true).Single(t => t.SceneObject.Name == "Diamonds");

    /// <summary>The title a boost button shows while its boost is off.</summary>
    public static SceneObject BoostTitle(this LocationInterface hud, string boost) => UiQuery.FindObject(UiQuery.FindObject(hud, boost), "Title");

    /// <summary>The time left that a boost button shows while its boost runs.</summary>
    public static CountdownTimer BoostTimer(this LocationInterface hud, string boost) => UiQuery.Find<CountdownTimer>(UiQuery.FindObject(hud, boost), "Timer");
}
